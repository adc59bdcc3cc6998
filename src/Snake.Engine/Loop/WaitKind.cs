namespace Snake.Engine;

/// <summary>What a timed routine waits for.</summary>
public enum WaitKind
{
    /// <summary>The end of the frame, after it has been drawn.</summary>
    EndOfFrame,

    /// <summary>A number of seconds of game time.</summary>
    Seconds,
}
