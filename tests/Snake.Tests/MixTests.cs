using Snake.Engine;
using Snake.Settings;
using Snake.Sound;
using Xunit.Abstractions;

namespace Snake.Tests;

/// <summary>
/// The mix at the default volumes, from the samples the game plays: each effect against each tune in the
/// effect's own band, so no cue is masked, and the loudest moments clear of full scale.
/// </summary>
public sealed class MixTests(ITestOutputHelper output)
{
    private const int Rate = 22050;

    /// <summary>Every tune's whole loop at the default music volume, all its layers playing: made once, side by side, as they take a while.</summary>
    private static readonly Lazy<float[][]> Loops = new(() =>
    {
        var loops = new float[GameTunes.All.Count][];
        Parallel.For(0, loops.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, t => loops[t] = Tune(GameTunes.All[t]));
        return loops;
    });

    /// <summary>
    /// Every effect's RMS over the time it sounds, in the band its notes span (a sixth of an octave wider each
    /// side), stands at least 6 dB above the loudest 100 ms of every tune in that band, with all its layers playing.
    /// </summary>
    [Fact]
    public void Every_effect_stands_6_dB_above_every_tune_in_its_own_band()
    {
        var effects = GameSoundsList().Select(cue =>
        {
            var (low, high) = Band(cue);
            return (cue.Name, low, high, Level: Rms(BandPass(SoundSynth.Render(cue, Rate), low, high)) * (GameSettings.DefaultVolume / 100.0));
        }).ToList();

        var margins = new (string Tune, string Effect, double Low, double High, double Above)[GameTunes.All.Count][];
        Parallel.For(0, margins.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, t =>
        {
            var samples = Loops.Value[t];
            margins[t] = [.. effects.Select(e => (GameTunes.All[t].Name, e.Name, e.low, e.high, 20 * Math.Log10(e.Level / LoudestTenth(BandPass(samples, e.low, e.high)))))];
        });
        var all = margins.SelectMany(m => m).ToList();
        var worst = all.Min(m => m.Above);
        var lines = all.Where(m => m.Above < 12).Select(m => $"{m.Effect} over {m.Tune} in {m.Low:0}-{m.High:0} Hz: {m.Above:+0.0} dB").ToList();

        output.WriteLine($"closest: {worst:0.0} dB; under 12 dB: " + string.Join("; ", lines));
        Assert.True(worst >= 6, string.Join("; ", lines));
    }

    /// <summary>At the default volume every tune's loudest sample stays well below full scale, so effects on top keep under -1 dBFS.</summary>
    [Fact]
    public void Every_tune_leaves_headroom_for_the_effects()
    {
        var loudestEffect = GameSoundsList().Max(c => SoundSynth.Render(c, Rate).Max(Math.Abs)) * (GameSettings.DefaultVolume / 100f);
        for (var t = 0; t < GameTunes.All.Count; t++)
        {
            var tune = GameTunes.All[t];
            var peak = Loops.Value[t].Max(Math.Abs);
            output.WriteLine($"{tune.Name}: peak {20 * Math.Log10(peak):0.0} dBFS");
            Assert.True(20 * Math.Log10(peak + loudestEffect) < -1, $"{tune.Name} peaks at {peak:0.000} with the loudest effect at {loudestEffect:0.000}");
        }
    }

    private static List<SoundCue> GameSoundsList() => [.. typeof(GameSounds).GetFields().Select(f => (SoundCue)f.GetValue(null)!)];

    private static float[] Tune(Tune tune)
    {
        var synth = new MusicSynth(Rate);
        synth.Play(tune, restart: true);
        synth.SetVolume(SettingList.DefaultMusicVolume / 100f);
        synth.SetPace(1f, tune.Layers);
        var samples = new float[(int)(tune.Seconds() * Rate)];
        for (var at = 0; at < samples.Length; at += 1024)
        {
            synth.Render(samples.AsSpan(at, Math.Min(1024, samples.Length - at)));
        }

        return samples;
    }

    /// <summary>The band an effect's notes span; a noise burst (the turn's tick) spreads over every band and is heard by its highs, 2 to 8 kHz.</summary>
    private static (double Low, double High) Band(SoundCue cue)
    {
        if (cue.Tones.Any(t => t.Wave == Waveform.Noise))
        {
            return (2000, 8000);
        }

        var low = cue.Tones.Min(t => Math.Min(t.StartHz, t.EndHz));
        var high = cue.Tones.Max(t => Math.Max(t.StartHz, t.EndHz));
        var widen = Math.Pow(2, 1.0 / 6);
        return (low / widen, high * widen);
    }

    private static double LoudestTenth(float[] samples)
    {
        var window = Rate / 10;
        var most = 0.0;
        for (var at = 0; at + window <= samples.Length; at += window / 2)
        {
            most = Math.Max(most, Rms(samples.AsSpan(at, window)));
        }

        return most;
    }

    /// <summary>A band-pass of three high-pass and three low-pass second-order sections (36 dB an octave outside the band).</summary>
    private static float[] BandPass(float[] input, double low, double high)
    {
        var samples = (float[])input.Clone();
        for (var pass = 0; pass < 3; pass++)
        {
            Section(samples, low, highPass: true);
            Section(samples, high, highPass: false);
        }

        return samples;
    }

    private static void Section(float[] samples, double hz, bool highPass)
    {
        var w = 2 * Math.PI * hz / Rate;
        var alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        var cos = Math.Cos(w);
        var (b0, b1, b2) = highPass ? ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2) : ((1 - cos) / 2, 1 - cos, (1 - cos) / 2);
        var (a0, a1, a2) = (1 + alpha, -2 * cos, 1 - alpha);
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = ((b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2)) / a0;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            samples[i] = (float)y;
        }
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
