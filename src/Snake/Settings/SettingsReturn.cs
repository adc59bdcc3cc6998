using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// A screen built again in a newly chosen language opens its settings screen again as the player left it: on
/// the page they were on, with the language's row in focus.
/// </summary>
public sealed class SettingsReturn
{
    /// <summary>The page to open again on, or null when nothing waits.</summary>
    public int? Page { get; set; }

    /// <summary>The services' return (one of the game's services).</summary>
    public static SettingsReturn Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<SettingsReturn>();
    }
}
