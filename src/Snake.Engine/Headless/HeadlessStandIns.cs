using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// What the headless host is made of when a test gives nothing of its own, the one list of it: the host adds
/// these before the services its options name, and a service given by its type is the one that serves. The
/// list names every platform service, so it also marks those that every host must give (<see cref="EngineServices.Required"/>).
/// </summary>
public static class HeadlessStandIns
{
    public static ServiceMakers Makers { get; } = new ServiceMakers()
        .Require<IKeyValueStore>(() => new MemoryStore())
        .Require<IVibration>(() => new RecordingVibration())
        .Require<IDebugLog>(() => new CapturedLog())
        .Provide<ISpeech>(() => new RecordingSpeech())
        .Provide<ISoundPlayer>(() => new RecordingSound())
        .Provide<IMusicPlayer>(() => new RecordingMusic())
        .Require<IApplicationControl>(() => new QuitRecorder())
        .Provide<IWallClock>(() => new FixedClock())
        .Provide<IAdvertising>(() => new SimulatedAdvertising());
}
