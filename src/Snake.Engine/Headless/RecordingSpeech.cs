namespace Snake.Engine;

/// <summary>Remembers every line it is asked to say, in order, and whether each cut off the one before.</summary>
public sealed class RecordingSpeech : ISpeech
{
    private readonly List<(string Line, bool Interrupt)> said = [];

    public bool Available { get; set; } = true;

    public IReadOnlyList<(string Line, bool Interrupt)> Said => said;

    /// <summary>The lines alone.</summary>
    public IReadOnlyList<string> Lines => [.. said.Select(static s => s.Line)];

    public void Say(string line, bool interrupt) => said.Add((line, interrupt));

    public void Clear() => said.Clear();
}
