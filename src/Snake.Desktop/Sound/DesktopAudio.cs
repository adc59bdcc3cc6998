using Snake.Engine;

namespace Snake.Desktop.Sound;

/// <summary>
/// The program's sound: the effects and the music on the one device (or none), both written to the run's sound
/// file when one is asked for, both silenced while the window is out of sight.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    public DesktopAudio(IDebugLog log, RunClock clock, SoundTimeline? timeline)
    {
        Effects = new DesktopSound(log, clock, timeline);
        Music = new DesktopMusic(log, Effects.DeviceReady, timeline, clock);
    }

    public DesktopSound Effects { get; }

    public DesktopMusic Music { get; }

    /// <summary>A minimised or unfocused window plays neither music nor effects.</summary>
    public bool Suspended
    {
        set
        {
            Effects.Suspended = value;
            Music.Suspended = value;
        }
    }

    public void Dispose()
    {
        // The music's stream goes before the device it plays on.
        Music.Dispose();
        Effects.Dispose();
    }
}
