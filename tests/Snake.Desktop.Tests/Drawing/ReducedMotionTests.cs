using Snake.Desktop;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;

namespace Snake.Desktop.Tests;

/// <summary>
/// Reduced motion, frame by frame at 60 frames a second through the drawers' own choices: a bonus ball's
/// countdown to its end and the moment of a death, with and without the setting.
/// </summary>
public class ReducedMotionTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>The most times a look goes from off to on within any one second of frames.</summary>
    private static int MostFlashesInASecond(IReadOnlyList<bool> shown)
    {
        var most = 0;
        var window = (int)Math.Round(1 / Frame);
        for (var start = 0; start + 1 < shown.Count; start++)
        {
            var flashes = 0;
            for (var i = start + 1; i < Math.Min(shown.Count, start + window); i++)
            {
                flashes += shown[i] && !shown[i - 1] ? 1 : 0;
            }

            most = Math.Max(most, flashes);
        }

        return most;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bonus_countdown_blinks_and_pulses_only_without_reduced_motion(bool still)
    {
        var shown = new List<bool>();
        var sizes = new HashSet<float>();
        const float lifetime = LevelController.BonusLifetime;
        for (var now = 0.0; now <= lifetime; now += Frame)
        {
            shown.Add(!BonusLook.IsBlinkedOff(lifetime, (float)(lifetime - now), now, still));
            sizes.Add(BonusLook.Swelling(now, still));
        }

        // Nothing flashes more than three times in a second, with the setting or without it.
        Assert.InRange(MostFlashesInASecond(shown), 0, 3);
        if (still)
        {
            Assert.All(shown, Assert.True);
            Assert.Equal([1f], sizes);
        }
        else
        {
            // The ball blinks out in its last second, and pulses meanwhile.
            Assert.Contains(false, shown);
            Assert.True(sizes.Count > 10);
        }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void A_death_shakes_the_field_and_blinks_its_button_only_with_the_cue_on_and_motion_not_reduced(bool reduced, bool cueOff, bool shakes)
    {
        var services = new EngineServices().Add<IKeyValueStore>(new MemoryStore());
        GameServices.Makers.AddTo(services);
        var settings = GameSettings.Of(services);
        settings.Set(SettingList.ReducedMotion, reduced);
        settings.Set(SettingList.VibrationCue, !cueOff);
        var now = 0.0;
        var vibration = new DesktopVibration(() => now, useGamepad: false) { ShowsCue = DesktopVibration.CueShown(settings) };
        vibration.Vibrate(GameOver.VibrationMilliseconds);

        var moved = new List<bool>();
        for (; now < 2; now += Frame)
        {
            moved.Add(vibration.Cue.ShakeOffset(now) != System.Numerics.Vector2.Zero || vibration.Cue.Strength(now) > 0f);
        }

        Assert.Equal([GameOver.VibrationMilliseconds], vibration.Requests);
        Assert.Equal(shakes, moved.Contains(true));
    }

    [Fact]
    public void The_button_behind_a_deaths_vibration_blinks_at_most_three_times_in_a_second()
    {
        var lit = new List<bool>();
        for (var now = 0.0; now < GameOver.VibrationMilliseconds / 1000.0; now += Frame)
        {
            lit.Add(UiDrawer.VibrationBlink(now) > 0.5f);
        }

        Assert.InRange(MostFlashesInASecond(lit), 1, 3);
    }
}
