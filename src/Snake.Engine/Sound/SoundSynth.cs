/*
 * Renders a cue's tones back to back into one buffer sized from the cue's total seconds. Each
 * sample is loudness times envelope times the height Wave gives for the running phase. No state
 * outlives a call.
 */
namespace Snake.Engine;

/// <summary>Turns a <see cref="SoundCue"/> into mono samples from -1 to 1.</summary>
public static class SoundSynth
{
    /// <summary>Fade in and out at each note's ends, in seconds: a wave that starts or stops mid-swing clicks.</summary>
    private const double Fade = 0.004;

    public static float[] Render(SoundCue cue, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var samples = new float[(int)Math.Ceiling(cue.Seconds * sampleRate)];
        var at = 0;
        // Seeding by name length gives a cue the same noise on every render.
        var noise = new Random(cue.Name.Length);
        foreach (var tone in cue.Tones)
        {
            // Notes round to whole samples separately from the buffer length, so the cap stops a
            // late note overrunning it.
            var count = Math.Min((int)Math.Round(tone.Seconds * sampleRate), samples.Length - at);
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / sampleRate;
                var progress = count > 1 ? (double)i / (count - 1) : 0;
                var hz = tone.StartHz + ((tone.EndHz - tone.StartHz) * progress);
                // Summing per-sample steps keeps the wave continuous while the pitch glides.
                phase += hz / sampleRate;
                // Besides the fades (0.002 s in, the factor is 0.5), the level sinks to 40% by the
                // last sample.
                var envelope = Math.Min(1.0, Math.Min(t, tone.Seconds - t) / Fade) * (1.0 - (0.6 * progress));
                samples[at + i] = (float)(tone.Loudness * envelope * Wave(tone.Wave, phase, noise));
            }

            at += count;
        }

        return samples;
    }

    private static double Wave(Waveform wave, double phase, Random noise)
    {
        var cycle = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => cycle < 0.5 ? 0.6 : -0.6,
            Waveform.Triangle => 1.0 - (4.0 * Math.Abs(cycle - 0.5)),
            Waveform.Noise => (noise.NextDouble() * 2.0) - 1.0,
            _ => Math.Sin(2 * Math.PI * cycle),
        };
    }
}
