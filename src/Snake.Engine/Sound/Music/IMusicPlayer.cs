namespace Snake.Engine;

/// <summary>
/// The platform's music output. The music plays by itself, without frames: the game says which tune, how
/// loud in the mix and how fast, and the output keeps playing it, looped, until told otherwise.
/// </summary>
public interface IMusicPlayer
{
    /// <summary>The player's music volume, from 0 (off: nothing is played) to 1.</summary>
    float Volume { get; set; }

    /// <summary>The tune asked for last; null when none.</summary>
    Tune? Tune { get; }

    MusicMix Mix { get; }

    /// <summary>
    /// Plays <paramref name="tune"/> from its top, at its own tempo and first layer, at full mix; the tune
    /// already playing at full or ducked mix goes on where it is. Null stops the music.
    /// </summary>
    void Play(Tune? tune);

    /// <summary>Moves the music to <paramref name="mix"/> over <paramref name="seconds"/>.</summary>
    void SetMix(MusicMix mix, double seconds);

    /// <summary>Sets the pace (1 is the tune's own tempo) and how many of its layers play.</summary>
    void SetPace(float tempo, int layer);
}
