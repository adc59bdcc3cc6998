namespace Snake.Engine;

/// <summary>The system's speech: lines read aloud for a player who cannot read the screen well.</summary>
public interface ISpeech
{
    /// <summary>Whether the system can speak at all; false when it has no speech to speak with.</summary>
    bool Available { get; }

    /// <summary>
    /// Says <paramref name="line"/> and returns at once; with <paramref name="interrupt"/>, what was still
    /// being said (or waiting to be) is cut off first, otherwise the line waits its turn.
    /// </summary>
    void Say(string line, bool interrupt);
}
