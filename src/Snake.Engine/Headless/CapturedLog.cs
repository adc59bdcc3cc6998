namespace Snake.Engine;

/// <summary>Keeps every debug line, in order.</summary>
public sealed class CapturedLog : IDebugLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    public void Clear() => lines.Clear();

    /// <summary>How many lines read exactly <paramref name="line"/>.</summary>
    public int Count(string line) => lines.Count(l => l == line);
}
