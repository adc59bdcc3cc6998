using Snake.Engine;

namespace Snake.StoreProbe;

/// <summary>Debug lines go to standard error, so that standard output carries only the write confirmations.</summary>
internal sealed class ConsoleLog : IDebugLog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
