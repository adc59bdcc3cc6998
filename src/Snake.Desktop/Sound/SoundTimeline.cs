namespace Snake.Desktop.Sound;

/// <summary>
/// Everything played in one run, mixed where it happened on the run's clock, so a file of it lines up with
/// what was heard: silence where nothing played. The effects come from the game's thread and the music from
/// its own, so each addition holds the line for itself.
/// </summary>
internal sealed class SoundTimeline(int sampleRate)
{
    private readonly Lock line = new();
    private float[] mix = new float[sampleRate * 8];
    private int length;

    public int SampleRate => sampleRate;

    /// <summary>Samples mixed so far, silence included.</summary>
    public ReadOnlySpan<float> Samples => mix.AsSpan(0, length);

    /// <summary>Adds <paramref name="samples"/> at <paramref name="volume"/>, starting <paramref name="at"/> seconds into the run.</summary>
    public void Mix(ReadOnlySpan<float> samples, double at, float volume) => MixAt(SampleAt(at), samples, volume);

    /// <summary>Adds <paramref name="samples"/> at <paramref name="volume"/> from the sample numbered <paramref name="start"/>.</summary>
    public void MixAt(int start, ReadOnlySpan<float> samples, float volume)
    {
        lock (line)
        {
            Grow(start + samples.Length);
            for (var i = 0; i < samples.Length; i++)
            {
                mix[start + i] += samples[i] * volume;
            }
        }
    }

    /// <summary>The number of the sample <paramref name="seconds"/> into the run.</summary>
    public int SampleAt(double seconds) => (int)Math.Round(Math.Max(0, seconds) * sampleRate);

    /// <summary>Runs the line on to <paramref name="seconds"/> with silence, so the run's quiet end is kept too.</summary>
    public void ExtendTo(double seconds)
    {
        lock (line)
        {
            Grow(SampleAt(seconds));
        }
    }

    private void Grow(int needed)
    {
        if (needed > mix.Length)
        {
            Array.Resize(ref mix, Math.Max(needed, mix.Length * 2));
        }

        length = Math.Max(length, needed);
    }
}
