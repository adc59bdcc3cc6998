using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// The window's services that stand alone, needing nothing of the session: each puts itself on this list from
/// its own file. The services made of the session's parts (the store, the sound device, the window's quit,
/// vibration, adverts, records) the session adds itself.
/// </summary>
internal static class DesktopServices
{
    public static ServiceMakers Makers { get; } = new();
}
