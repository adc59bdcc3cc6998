using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>What a headless host runs with. Whatever is left out, one of <see cref="HeadlessStandIns"/> serves for.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Defaults to a random source seeded with 1.</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>Defaults to an empty <see cref="MemoryStore"/>.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Defaults to <see cref="SimulatedAdvertising"/>, whose loads take one second of real time.</summary>
    public IAdvertising? Advertising { get; init; }

    public AdSettings? AdSettings { get; init; }

    /// <summary>Defaults to a <see cref="CapturedLog"/>.</summary>
    public IDebugLog? Log { get; init; }

    /// <summary>Defaults to a <see cref="RecordingVibration"/>.</summary>
    public IVibration? Vibration { get; init; }

    /// <summary>Defaults to a <see cref="QuitRecorder"/>.</summary>
    public IApplicationControl? Application { get; init; }

    /// <summary>Defaults to a <see cref="FixedClock"/> at <see cref="FixedClock.Default"/>.</summary>
    public IWallClock? Clock { get; init; }

    /// <summary>Defaults to a <see cref="RecordingSound"/>.</summary>
    public ISoundPlayer? Sound { get; init; }

    /// <summary>Defaults to a <see cref="RecordingMusic"/>.</summary>
    public IMusicPlayer? Music { get; init; }

    /// <summary>Real seconds each frame lasts.</summary>
    public double FrameStep { get; init; } = 1.0 / 60.0;

    /// <summary>The services given here, each by the type it serves as; the host's stand-ins serve for the rest.</summary>
    internal IEnumerable<(Type Type, object Service)> GivenServices()
    {
        (Type, object?)[] given =
        [
            (typeof(IKeyValueStore), Store),
            (typeof(IVibration), Vibration),
            (typeof(IDebugLog), Log),
            (typeof(IApplicationControl), Application),
            (typeof(IAdvertising), Advertising),
            (typeof(AdSettings), AdSettings),
            (typeof(IWallClock), Clock),
            (typeof(ISoundPlayer), Sound),
            (typeof(IMusicPlayer), Music),
        ];
        foreach (var (type, service) in given)
        {
            if (service is not null)
            {
                yield return (type, service);
            }
        }
    }
}
