using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The window's clipboard, through the window library, which wants it from the thread that made the window: the game's.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
