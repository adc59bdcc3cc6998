/*
 * Checks VibrationCue and DesktopVibration without a window or gamepad. Time is passed in as
 * seconds or read from a lambda, so no test waits for real time to pass.
 */
using Snake.Desktop;

namespace Snake.Desktop.Tests;

public class VibrationTests
{
    [Fact]
    public void The_shake_lasts_as_long_as_the_request_and_then_stops()
    {
        // 700 is in milliseconds and the clock in seconds, so the shake covers 10.0 up to but not
        // including 10.7.
        var cue = VibrationCue.For(700, now: 10.0);

        Assert.True(cue.IsActive(10.0));
        Assert.True(cue.IsActive(10.69));
        Assert.False(cue.IsActive(10.7));
        Assert.Equal(System.Numerics.Vector2.Zero, cue.ShakeOffset(10.7));
        Assert.Equal(0f, cue.Strength(9.9));
    }

    [Fact]
    public void A_long_request_shakes_harder_than_a_short_one()
    {
        var shortCue = VibrationCue.For(50, 0);
        var longCue = VibrationCue.For(700, 0);

        Assert.True(longCue.Amplitude > shortCue.Amplitude * 2);
        // Takes the largest offset over the first 50 ms, so the check does not hang on where the
        // shake is at one instant.
        var strongest = 0f;
        for (var t = 0.0; t < 0.05; t += 0.001)
        {
            strongest = MathF.Max(strongest, longCue.ShakeOffset(t).Length());
        }

        Assert.True(strongest >= 8f, $"the long shake moved the field only {strongest} px");
    }

    [Fact]
    public void Requests_are_recorded_and_a_short_buzz_does_not_cut_a_long_shake()
    {
        // The lambda captures this variable, so assigning to it moves the vibration's clock.
        var now = 0.0;
        var vibration = new DesktopVibration(() => now, useGamepad: false);

        vibration.Vibrate(700);
        now = 0.1;
        vibration.Vibrate(40);

        Assert.Equal([700L, 40L], vibration.Requests);
        // The 40 ms buzz asked for at 0.1 would be over by 0.14; being active at 0.6 shows the
        // first shake still runs.
        Assert.True(vibration.Cue.IsActive(0.6));

        now = 1.0;
        vibration.Vibrate(40);
        Assert.Equal(1.0, vibration.Cue.StartedAt);
    }

    [Fact]
    public void With_the_vibration_cue_off_requests_are_kept_but_nothing_shakes()
    {
        var vibration = new DesktopVibration(() => 0.0, useGamepad: false) { ShowsCue = false };

        vibration.Vibrate(700);

        Assert.Equal([700L], vibration.Requests);
        Assert.False(vibration.Cue.IsActive(0.1));
    }
}
