/*
 * Checks the music synthesiser by rendering samples and measuring them, and NoteText, which turns
 * text into notes. The synthesiser has no clock of its own here: its time moves by the samples
 * rendered, so a test "waits" by calling Render. Playing starts a tune on a new synthesiser,
 * Render collects the sound, and Rms gives its loudness. Step tells where in the tune it is, which
 * is how the tests see a tune that waits.
 */
namespace Snake.Engine.Tests;

public sealed class MusicSynthTests
{
    private const int Rate = 22050;

    private static readonly Instrument Organ = new(Timbre.Triangle, 0.6f, 0.005f, 0.1f, 0.8f, 0.05f);

    /// <summary>Two bars of four steps a beat at 120 beats a minute: 4 s, held chords and a bass line that rings over the end.</summary>
    private static Tune Loop() => new("loop", 120, 32, [
        new TunePart(Organ, NoteText.Notes("c4+e4+g4:16 | a3+c4+e4:16 |", 16)),
        new TunePart(Organ, NoteText.Notes("c3:8 g2:8 | a2:8 e3:9", 16)),
        new TunePart(new Instrument(Timbre.Hat, 0.3f, 0.001f, 0.04f, 0f, 0.01f), NoteText.Beats("..x...x...x...x.", 60, 2), layer: 1),
    ]);

    /// <summary>
    /// Goes in blocks of 512 samples with a shorter last one: 5.5 s are 121275 samples, which is
    /// 236 full blocks and one of 443. The synthesiser carries its state from block to block, so
    /// two calls in a row give one continuous sound.
    /// </summary>
    private static float[] Render(MusicSynth synth, double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var at = 0; at < samples.Length; at += 512)
        {
            synth.Render(samples.AsSpan(at, Math.Min(512, samples.Length - at)));
        }

        return samples;
    }

    /// <summary>
    /// Root mean square, the usual measure of loudness. The span must not be empty: 0 / 0 gives
    /// NaN, which fails the comparisons made with it.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    private static MusicSynth Playing(Tune tune)
    {
        var synth = new MusicSynth(Rate);
        synth.Play(tune, restart: true);
        return synth;
    }

    [Fact]
    public void A_tune_loops_without_a_gap_or_a_click_and_plays_the_same_every_time()
    {
        var tune = Loop();
        var first = Render(Playing(tune), 5.5);
        var second = Render(Playing(tune), 5.5);
        Assert.Equal(first, second);

        // Past the settling-in, every 20 ms of the loop and its seam (4 s) carries sound.
        var window = Rate / 50;
        for (var at = Rate / 10; at + window < first.Length; at += window)
        {
            Assert.True(Rms(first.AsSpan(at, window)) > 0.01, $"silence at {at / (double)Rate:0.00} s");
        }

        // No sample-to-sample jump at the seam beyond the largest elsewhere in the tune.
        static float Jump(ReadOnlySpan<float> s)
        {
            var most = 0f;
            for (var i = 1; i < s.Length; i++)
            {
                most = Math.Max(most, Math.Abs(s[i] - s[i - 1]));
            }

            return most;
        }

        // Sample 88200. The 400 samples around it are compared with the stretch from 0.1 s after
        // the start to 0.1 s before the seam, so the seam is not part of its own yardstick; 5 % is
        // allowed on top.
        var seam = 4 * Rate;
        Assert.True(Jump(first.AsSpan(seam - 200, 400)) <= Jump(first.AsSpan(Rate / 10, seam - (Rate / 5))) * 1.05f);
    }

    [Fact]
    public void Ducking_takes_the_music_12_dB_down_within_200_ms_and_back_and_silence_holds_the_tune_where_it_was()
    {
        var synth = Playing(Loop());
        Render(synth, 0.5);
        synth.SetMix(MusicMix.Ducked, 0.12);
        Render(synth, 0.2);
        // The change takes 0.12 s and 0.2 s were rendered, so the gain must have landed exactly on
        // its target. A gain of one quarter is about 12.04 dB down.
        Assert.Equal(MusicSynth.DuckedGain, synth.MixGain);
        Assert.InRange(20 * Math.Log10(1 / synth.MixGain), 11.5, 12.5);
        synth.SetMix(MusicMix.Full, 0.12);
        Render(synth, 0.2);
        Assert.Equal(1f, synth.MixGain);

        synth.SetMix(MusicMix.Silent, 0.65);
        var fade = Render(synth, 1);
        Assert.True(Rms(fade.AsSpan(0, Rate / 10)) > 0.01, "the fade began with silence");
        // Read after the 0.65 s fade is over. At most 1.9 s have been rendered by now, about step
        // 15 of 32, so the range checked at the end cannot wrap round to step 0.
        var held = synth.Step;
        var after = Render(synth, 2);
        Assert.True(Rms(after.AsSpan(Rate)) < 1e-3, "music after the fade");
        Assert.Equal(held, synth.Step);

        // Asked back (a scene that plays on), it goes on from there.
        synth.SetMix(MusicMix.Full, 0.05);
        Render(synth, 0.1);
        Assert.InRange(synth.Step, held, held + 2);
    }

    [Theory]
    [InlineData("suspended")]
    [InlineData("volume 0")]
    public void Out_of_sight_or_at_volume_0_the_music_is_silent_and_waits(string how)
    {
        var synth = Playing(Loop());
        Render(synth, 0.3);
        // Both cases become one switch, where true means quiet. Volume 0 has to hold the tune in
        // place just as suspending does, and not merely mute it while it runs on.
        Action<bool> quiet = how == "suspended" ? synth.SetSuspended : off => synth.SetVolume(off ? 0f : 1f);
        quiet(true);
        Render(synth, 0.2);
        var held = synth.Step;
        var silent = Render(synth, 3);

        // Only the echo's last whisper is left after the first second.
        Assert.True(Rms(silent.AsSpan(Rate)) < 1e-3);
        Assert.Equal(held, synth.Step);
        quiet(false);
        Assert.True(Rms(Render(synth, 0.3).AsSpan(Rate / 10)) > 0.01);
    }

    [Fact]
    public void A_layer_joins_when_asked_and_the_tempo_follows_the_pace()
    {
        var plain = Render(Playing(Loop()), 1.9);
        var synth = Playing(Loop());
        synth.SetPace(1.25f, 1);
        var layered = Render(synth, 1.9);
        Assert.NotEqual(plain, layered);

        // 3.5 s at 1.25 times the pace is 4.375 s of the tune: past its end, into the next time round.
        Render(synth, 1.6);
        // 0.375 s into the second round is step 3; the range leaves a step or two to either side.
        Assert.InRange(synth.Step, 1, 4);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        var synth = Playing(Loop());
        var block = new float[512];
        // One block is rendered before counting starts, so that work done only on first use is not
        // measured.
        synth.Render(block);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++)
        {
            // Every 50 blocks the mix, pace and layer change, so those calls are measured too. The
            // 400 blocks are about 9.3 s of sound, enough to pass the seam at least twice.
            if (i % 50 == 0)
            {
                synth.SetMix(i % 100 == 0 ? MusicMix.Ducked : MusicMix.Full, 0.1);
                synth.SetPace(1f + (i / 1000f), i / 100);
            }

            synth.Render(block);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Middle C, c4, is 60 and an octave is 12, so bb2 is 60 - 24 + 10 = 46. "#" raises a note by
    /// one and a "b" after the letter lowers it by one.
    /// </summary>
    [Theory]
    [InlineData("c4", 60)]
    [InlineData("a4", 69)]
    [InlineData("f#3", 54)]
    [InlineData("bb2", 46)]
    [InlineData("b0", 23)]
    public void Pitch_names_read_as_note_numbers(string name, int pitch) => Assert.Equal(pitch, NoteText.Pitch(name));

    /// <summary>
    /// In order: a first bar of 12 steps where 16 are due, a letter that names no note, a length of
    /// zero and a length that is no number.
    /// </summary>
    [Theory]
    [InlineData("c4:8 d4:4 | e4:16")]
    [InlineData("c4:16 | h4:16")]
    [InlineData("c4:0")]
    [InlineData("c4:x")]
    public void Note_text_that_breaks_its_bars_or_names_no_note_is_refused(string text)
        => Assert.Throws<FormatException>(() => NoteText.Notes(text, 16));

    [Fact]
    public void Note_text_keeps_lengths_rests_chords_and_accents()
    {
        // The e4 has no length written and gets 4 steps, which with the rest of 8 fills the first
        // bar. The rest yields no note, and the chord yields two notes at step 16 that share
        // length and accent.
        var notes = NoteText.Notes("c4:4 e4 r:8 | g4+c5:16^ |", 16);
        Assert.Equal(
            [new MusicNote(0, 4, 60, NoteText.Normal), new MusicNote(4, 4, 64, NoteText.Normal), new MusicNote(16, 16, 67, NoteText.Accent), new MusicNote(16, 16, 72, NoteText.Accent)],
            notes);
    }
}
