using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The game's quit request; the frame loop ends after the frame in which it came.</summary>
internal sealed class WindowApplicationControl : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
