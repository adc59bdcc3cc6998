using Snake.Desktop.Ads;
using Snake.Desktop.Sound;
using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Network;
using Snake.Records;
using Snake.Versus;

namespace Snake.Desktop;

/// <summary>
/// What the desktop host is made of, the one list of it: the session's own parts (the store and the record
/// book, vibration, the log, the window's quit, the adverts, the sound and music devices), the services that
/// need nothing of the session (the wall clock, the desktop's language, the system's speech), the save notice's status where the store can report one, and last
/// the game's own services, as the roster lists them (<c>GameServices</c>), made from these when first asked for.
/// A scene that asks for a service this list lacks fails at start, naming it.
/// </summary>
internal static class DesktopServices
{
    /// <summary>The host's services from the session's parts.</summary>
    public static EngineServices Compose(
        ServiceMakers game,
        IKeyValueStore store,
        IRecordBook records,
        IVibration vibration,
        IDebugLog log,
        IApplicationControl quit,
        HouseAdverts adverts,
        AdvertOptions advertOptions,
        DesktopAudio audio,
        ILevelFolder levels,
        int onlinePort = LiteNetNetwork.StandardPort)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(adverts);
        ArgumentNullException.ThrowIfNull(advertOptions);
        ArgumentNullException.ThrowIfNull(audio);
        var services = new EngineServices()
            .Add(store)
            .Add(records)
            .Add(vibration)
            .Add(log)
            .Add(quit)
            .Add(adverts.Service)
            .Add(advertOptions.Settings)
            .Add<ISoundPlayer>(audio.Effects)
            .Add<IMusicPlayer>(audio.Music)
            .Add<IWallClock>(new SystemClock())
            .Add(new SystemLanguage(DesktopLanguage.From(Environment.GetEnvironmentVariable)))
            .Add(levels)
            .Add<IClipboard>(new WindowClipboard())
            .Add<ISpeech>(Speech.SpeechDispatcher.OfSystem(log))
            .Add<IOnlineNetwork>(new LiteNetNetwork(CommandLineParser.ProgramVersion, log, onlinePort));
        if (Storage.SaveStatus.Of(store, records) is { } saving)
        {
            services.Add(saving);
        }

        game.AddTo(services);
        return services;
    }
}
