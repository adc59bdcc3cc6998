using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>What a headless host runs with. Whatever is left out, the host provides its own stand-in for.</summary>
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

    /// <summary>Real seconds each frame lasts.</summary>
    public double FrameStep { get; init; } = 1.0 / 60.0;

    /// <summary>Each service the host registers, by its type: the one given here, or else the host's stand-in.</summary>
    internal IEnumerable<(Type Type, object Service)> ServicesOrStandIns()
    {
        yield return (typeof(IKeyValueStore), Store ?? new MemoryStore());
        yield return (typeof(IVibration), Vibration ?? new RecordingVibration());
        yield return (typeof(IDebugLog), Log ?? new CapturedLog());
        yield return (typeof(IApplicationControl), Application ?? new QuitRecorder());
        yield return (typeof(IAdvertising), Advertising ?? new SimulatedAdvertising());
        yield return (typeof(AdSettings), AdSettings ?? AdSettings.Test);
        yield return (typeof(IWallClock), Clock ?? new FixedClock());
        yield return (typeof(ISoundPlayer), Sound ?? new RecordingSound());
    }
}
