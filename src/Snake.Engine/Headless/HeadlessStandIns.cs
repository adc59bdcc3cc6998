using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// What the headless host is made of when a test gives nothing of its own, the one list of it: the host adds
/// these before the services its options name, and a service given by its type is the one that serves.
/// </summary>
public static class HeadlessStandIns
{
    public static ServiceMakers Makers { get; } = new ServiceMakers()
        .Provide<IKeyValueStore>(() => new MemoryStore())
        .Provide<IDebugLog>(() => new CapturedLog())
        .Provide<IVibration>(() => new RecordingVibration())
        .Provide<ISpeech>(() => new RecordingSpeech())
        .Provide<ISoundPlayer>(() => new RecordingSound())
        .Provide<IMusicPlayer>(() => new RecordingMusic())
        .Provide<IApplicationControl>(() => new QuitRecorder())
        .Provide<IWallClock>(() => new FixedClock())
        .Provide<IAdvertising>(() => new SimulatedAdvertising());
}
