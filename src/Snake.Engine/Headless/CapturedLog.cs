namespace Snake.Engine;

/// <summary>Keeps every debug line, in order.</summary>
public sealed class CapturedLog : IDebugLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    public void Clear() => lines.Clear();

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in lines)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }
}
