namespace Snake.Engine;

/// <summary>The debug log: plain lines, no levels.</summary>
public interface IDebugLog
{
    void Write(string line);
}
