namespace Snake.Engine;

/// <summary>Remembers whether the game asked to quit.</summary>
public sealed class QuitRecorder : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
