/*
 * Plays the game in its own process from a seed whose first meal time is already known, records
 * its sound to a WAV file and measures stretches of that file with sox. Each test first writes a
 * setting into a fresh data folder, because the game is then started on that folder.
 */
using Snake.Settings;
using Xunit.Abstractions;

namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SoundWindowTests(DisplayServer display, ITestOutputHelper output) : IDisposable
{
    private const double Quiet = 0.001;
    private const double Audible = 0.05;

    private readonly string folder = Directory.CreateTempSubdirectory("snake-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_sound_file_holds_the_eating_where_it_happened_and_silence_elsewhere()
    {
        var meal = FirstMealProbe.Result;
        // Music would fill the stretches that must be silent, so its volume is zeroed.
        StoreFile.Write(folder, SettingList.MusicVolume.Key, "0");
        var wav = Play(meal);

        // For a meal at 4.0 s the stretches are 0.2 to 3.6, 3.7 to 4.3 and 4.4 to 4.9 s; the gaps
        // keep the effect's edges out of the silent ones.
        var (before, during, after) = (SoxLevel.Peak(wav, 0.2, meal.EatenAt - 0.6), SoxLevel.Peak(wav, meal.EatenAt - 0.3, 0.6), SoxLevel.Peak(wav, meal.EatenAt + 0.4, 0.5));
        output.WriteLine(FormattableString.Invariant($"seed {meal.Seed}, eaten at {meal.EatenAt:0.000} s; peaks: before {before}, around {during}, after {after}"));

        Assert.InRange(SoxLevel.Length(wav), meal.EatenAt + 0.5, meal.EatenAt + 3);
        Assert.True(before < Quiet, "sound before anything happened");
        Assert.True(during > Audible, "no sound where the food was eaten");
        Assert.True(after < Quiet, "sound after the eating had ended");
    }

    [WindowFact]
    public void With_sound_off_in_the_settings_the_file_is_silent()
    {
        var meal = FirstMealProbe.Result;
        StoreFile.Write(folder, SettingList.Sound.Key, GameSettings.Word(false));

        var wav = Play(meal);

        Assert.True(SoxLevel.Peak(wav, 0, SoxLevel.Length(wav)) < Quiet, "sound with sound off");
    }

    private string Play(FirstMealProbe meal)
    {
        var wav = Path.Combine(folder, "run.wav");
        // Runs 1.5 s past the meal at 60 frames a second, so 4.0 s gives 330 frames and leaves
        // room for the last stretch measured.
        var frames = (int)((meal.EatenAt + 1.5) * 60);
        using var game = GameProcess.Start(
            display.Display, "--scene", GamePlayProbe.SceneName, "--seed", meal.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--sound-out", wav, "--no-ads", "--data-dir", folder);
        var status = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(status == 0 && game.Stderr.Count == 0, $"status {status}: {string.Join(" | ", game.Stderr)}");
        return wav;
    }
}
