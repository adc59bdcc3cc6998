using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Vibration on a desktop: every request is kept (tests read them) and becomes a <see cref="VibrationCue"/>
/// the renderer shows; a connected gamepad is asked to rumble too, where the backend can.
/// </summary>
internal sealed class DesktopVibration(Func<double> realClock, bool useGamepad) : IVibration
{
    private readonly List<long> requests = [];

    public IReadOnlyList<long> Requests => requests;

    public VibrationCue Cue { get; private set; } = VibrationCue.None;

    /// <summary>Whether a vibration shows on screen; requests are kept and the gamepad rumbles either way.</summary>
    public bool ShowsCue { get; set; } = true;

    /// <summary>Whether the settings show a vibration on screen: the cue is on and motion is not reduced, which takes the shake and the blinking with it.</summary>
    public static bool CueShown(Snake.Settings.GameSettings settings) => settings.VibrationCue && !settings.ReducedMotion;

    public void Vibrate(long milliseconds)
    {
        requests.Add(milliseconds);
        var now = realClock();

        // A short buzz does not cut a long shake that is still running.
        var next = VibrationCue.For(milliseconds, now);
        if (!ShowsCue)
        {
            Cue = VibrationCue.None;
        }
        else if (!Cue.IsActive(now) || next.StartedAt + next.Duration >= Cue.StartedAt + Cue.Duration)
        {
            Cue = next;
        }

        if (useGamepad && Raylib.IsGamepadAvailable(0))
        {
            var strength = Math.Clamp(milliseconds / 700f, 0.3f, 1f);
            Raylib.SetGamepadVibration(0, strength, strength, milliseconds / 1000f);
        }
    }
}
