namespace Snake.Engine;

/// <summary>How loud the music stands in the mix, as the game's moment asks.</summary>
public enum MusicMix
{
    /// <summary>At the player's music volume.</summary>
    Full,

    /// <summary>About 12 dB down, as under a paused game.</summary>
    Ducked,

    /// <summary>Faded out, and held where it stopped until asked back.</summary>
    Silent,
}
