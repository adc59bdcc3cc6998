using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The game's debug log on standard output: one plain line per entry, flushed at once so a watching test sees it.</summary>
internal sealed class ConsoleDebugLog(TextWriter output) : IDebugLog
{
    public void Write(string line)
    {
        output.WriteLine(line.ReplaceLineEndings(" "));
        output.Flush();
    }
}
