using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Editor;
using Snake.Engine;
using Snake.Levels;
using Snake.Records;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Scenes;

/// <summary>
/// The game's own services, the one list of them. The game's roster carries it, so every host that runs the game
/// (the window, the headless host, the server's replays) adds these to the platform services it gives; each is made
/// the first time it is asked for, from the host's services as they are by then, and kept for the run.
/// </summary>
public static class GameServices
{
    public static ServiceMakers Makers { get; } = new ServiceMakers()
        .ProvideWhenAsked(GameSettings.ReadFrom)
        .ProvideWhenAsked<IMenuInput>(static services => MenusOf(GameSettings.Of(services)))
        .ProvideWhenAsked(static _ => new SettingsReturn())
        .ProvideWhenAsked(static _ => new PracticeRun())
        .ProvideWhenAsked(static _ => new DailyRun())
        .ProvideWhenAsked(static _ => new WatchRun())
        .ProvideWhenAsked(static _ => new CampaignTally())
        .ProvideWhenAsked(static _ => new LevelShelf())
        .ProvideWhenAsked(static _ => new OnlinePlay())
        .ProvideWhenAsked(static _ => new EditorSession());

    /// <summary>The menus read the settings' action map, whichever map a remap has made it.</summary>
    private static MenuActions MenusOf(GameSettings settings) => new(() => settings.Actions);
}
