using System.Globalization;
using Snake.Settings;
using Xunit.Abstractions;

namespace Snake.Desktop.Tests.Window;

/// <summary>The music as the game writes it out (<c>--sound-out</c>), measured with sox.</summary>
[Collection(WindowCollection.Name)]
public sealed class MusicWindowTests(DisplayServer display, ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-music-").FullName;

    private string Wav => Path.Combine(folder, "run.wav");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The main menu holds still and draws nothing; its tune plays on through it, every 50 ms of it sounding.</summary>
    [WindowFact]
    public void The_menus_tune_plays_on_without_a_break_while_the_still_screen_draws_nothing()
    {
        using (var game = GameProcess.Start(display.Display, "--data-dir", folder, "--sound-out", Wav, "--no-ads"))
        {
            game.WaitForStdout(line => line.Contains("START IS CALLED FROM MM", StringComparison.Ordinal), Patience, "the main menu");

            // The stretch of stillness is what is measured: there is nothing to wait for but time.
            Thread.Sleep(TimeSpan.FromSeconds(6));
            game.Signal(15);
            Assert.Equal(143, game.WaitForExit(Patience));
        }

        var length = SoxLevel.Length(Wav);
        Assert.True(length > 5.5, $"only {length:0.00} s written");
        var quietest = double.MaxValue;
        for (var at = 1.0; at + 0.05 < length - 0.1; at += 0.05)
        {
            quietest = Math.Min(quietest, SoxLevel.Rms(Wav, at, 0.05));
        }

        output.WriteLine(FormattableString.Invariant($"{length:0.00} s; quietest 50 ms from 1 s on: RMS {quietest:0.0000}"));
        Assert.True(quietest > 0.004, $"a gap in the tune: RMS {quietest:0.0000}");
    }

    /// <summary>The pause's own chime marks the moment; the music after it is about 12 dB down within 200 ms.</summary>
    [WindowFact]
    public void A_pause_ducks_the_music_by_about_12_dB_within_200_ms()
    {
        // Quiet music, so the pause button's chime stands out of it as a mark; no food is near the snake's way.
        StoreFile.Write(folder, SettingList.MusicVolume.Key, "20");
        Run("--scene", "GamePlay", "--seed", "5", "--frames", "300", "--press", "150:P");

        var pressed = WavSamples.FirstAbove(WavSamples.Read(Wav), 0.1, 1.0);
        var before = SoxLevel.Rms(Wav, pressed - 1.0, 0.9);
        var settled = SoxLevel.Rms(Wav, pressed + 0.2, 0.8);
        var down = 20 * Math.Log10(before / settled);
        output.WriteLine(FormattableString.Invariant($"chime at {pressed:0.000} s; RMS before {before:0.0000}, from 200 ms after {settled:0.0000}: {down:0.0} dB down"));
        Assert.InRange(down, 9, 16);
    }

    /// <summary>The window loses the focus for a while and gets it back: the tune falls silent, then plays on.</summary>
    [WindowFact]
    public void A_window_without_the_focus_plays_no_music_until_it_has_it_again()
    {
        using (var game = GameProcess.Start(display.Display, "--data-dir", folder, "--sound-out", Wav, "--no-ads"))
        {
            game.WaitForStdout(line => line.Contains("START IS CALLED FROM MM", StringComparison.Ordinal), Patience, "the main menu");
            var xdo = new XDoTool(display.Display);
            var window = xdo.FindWindow(game.Id);
            xdo.Focus(window);

            // Each stretch is what is measured: there is nothing to wait for but time.
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            xdo.FocusElsewhere();
            Thread.Sleep(TimeSpan.FromSeconds(3));
            xdo.Focus(window);
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            game.Signal(15);
            Assert.Equal(143, game.WaitForExit(Patience));
        }

        AssertSilentAWhileThenPlaying("the music played on without the focus", "the music did not come back with the focus");
    }

    /// <summary>
    /// On a display of its own with a window manager, which minimising needs: the minimised window falls silent,
    /// and its tune plays on when it is brought back.
    /// </summary>
    [WindowFact]
    public void A_minimised_window_plays_no_music_until_it_is_brought_back()
    {
        var manager = DisplayServer.Find("openbox");
        if (manager is null && !WindowFactAttribute.InCi)
        {
            output.WriteLine("skipped: no window manager to minimise with (apt-get install openbox)");
            return;
        }

        using var own = DisplayServer.StartOwn();
        using var windows = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(manager ?? "openbox")
        {
            Environment = { ["DISPLAY"] = own.Display },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            using (var game = GameProcess.Start(own.Display, "--data-dir", folder, "--sound-out", Wav, "--no-ads"))
            {
                game.WaitForStdout(line => line.Contains("START IS CALLED FROM MM", StringComparison.Ordinal), Patience, "the main menu");
                var xdo = new XDoTool(own.Display);
                var window = xdo.FindWindow(game.Id);

                // Each stretch is what is measured: there is nothing to wait for but time.
                Thread.Sleep(TimeSpan.FromSeconds(1.5));
                xdo.Minimize(window);
                Thread.Sleep(TimeSpan.FromSeconds(3));
                xdo.Restore(window);
                Thread.Sleep(TimeSpan.FromSeconds(1.5));
                game.Signal(15);
                Assert.Equal(143, game.WaitForExit(Patience));
            }
        }
        finally
        {
            windows.Kill();
        }

        AssertSilentAWhileThenPlaying("the music played on while the window was minimised", "the music did not come back with the window");
    }

    /// <summary>Level 1's walls are deadly and the snake is not steered: it crashes, and the tune goes as the card's dimming comes in.</summary>
    [WindowFact]
    public void Game_over_fades_the_music_out_over_the_dimming()
    {
        Run("--scene", "Box", "--seed", "1", "--frames", "480");

        var crash = WavSamples.FirstLouder(WavSamples.Read(Wav), 4, 1.0);
        var (before, after) = (SoxLevel.Rms(Wav, crash - 1.0, 0.95), SoxLevel.Rms(Wav, crash + 1.0, 1.0));
        var down = 20 * Math.Log10(before / after);
        output.WriteLine(FormattableString.Invariant($"crash at {crash:0.00} s; RMS before {before:0.0000}, 1-2 s after {after:0.000000}: {down:0.0} dB down"));
        Assert.True(down > 30, $"only {down:0.0} dB down after the game-over card");
    }

    [WindowFact]
    public void M_silences_the_music_and_M_again_brings_it_back()
    {
        Run("--frames", "420", "--press", "120:M,300:M");

        // Frame 120 is about 2 s in, frame 300 about 5 s: each side measured well clear of them, the muted one
        // once the music's echo has died away.
        var (before, muted, back) = (SoxLevel.Rms(Wav, 0.8, 0.8), SoxLevel.Peak(Wav, 3.3, 1.3), SoxLevel.Rms(Wav, 5.8, 0.6));
        output.WriteLine(FormattableString.Invariant($"RMS before {before:0.0000}, peak muted {muted:0.0000}, RMS back {back:0.0000}"));
        Assert.True(before > 0.01 && back > 0.01, "no music before the mute or after it was lifted");
        Assert.True(muted < 0.001, "music while muted");
    }

    private void Run(params string[] args)
    {
        using var game = GameProcess.Start(display.Display, ["--data-dir", folder, "--sound-out", Wav, "--no-ads", .. args]);
        var status = game.WaitForExit(Patience);
        Assert.True(status == 0 && game.Stderr.Count == 0, string.Create(CultureInfo.InvariantCulture, $"status {status}: {string.Join(" | ", game.Stderr)}"));
    }

    /// <summary>Some half second after the first second of the written-out sound is silent, and its end sounds again.</summary>
    private void AssertSilentAWhileThenPlaying(string playedOn, string neverBack)
    {
        var length = SoxLevel.Length(Wav);
        var quietest = double.MaxValue;
        for (var at = 1.0; at + 0.5 < length - 1; at += 0.25)
        {
            quietest = Math.Min(quietest, SoxLevel.Peak(Wav, at, 0.5));
        }

        var end = SoxLevel.Rms(Wav, length - 0.8, 0.7);
        output.WriteLine(FormattableString.Invariant($"{length:0.00} s; quietest half second's peak {quietest:0.00000}; RMS at the end {end:0.0000}"));
        Assert.True(quietest < 0.001, playedOn);
        Assert.True(end > 0.01, neverBack);
    }
}
