namespace Snake.Engine;

/// <summary>The system's clipboard, for text: the host reads and writes it on the game's own thread.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
