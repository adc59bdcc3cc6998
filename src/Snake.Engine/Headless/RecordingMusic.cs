namespace Snake.Engine;

/// <summary>Plays nothing and remembers what the music was asked to do: the tune, its mix and its pace.</summary>
public sealed class RecordingMusic : IMusicPlayer
{
    private readonly List<Tune> started = [];

    public float Volume { get; set; } = 1f;

    public Tune? Tune { get; private set; }

    public MusicMix Mix { get; private set; } = MusicMix.Silent;

    /// <summary>Seconds the last change of mix was asked to take.</summary>
    public double MixSeconds { get; private set; }

    public float Tempo { get; private set; } = 1f;

    public int Layer { get; private set; }

    /// <summary>The tunes started from their top, in order.</summary>
    public IReadOnlyList<Tune> Started => started;

    public void Play(Tune? tune)
    {
        var goesOn = tune is not null && ReferenceEquals(tune, Tune) && Mix != MusicMix.Silent;
        Tune = tune;
        if (tune is null)
        {
            Mix = MusicMix.Silent;
            return;
        }

        if (!goesOn)
        {
            started.Add(tune);
            (Mix, MixSeconds, Tempo, Layer) = (MusicMix.Full, 0, 1f, 0);
        }
    }

    public void SetMix(MusicMix mix, double seconds) => (Mix, MixSeconds) = (mix, seconds);

    public void SetPace(float tempo, int layer) => (Tempo, Layer) = (tempo, layer);
}
