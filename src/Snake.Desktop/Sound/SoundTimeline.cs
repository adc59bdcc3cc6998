namespace Snake.Desktop.Sound;

/// <summary>
/// Everything played in one run, mixed where it happened on the game's real-time line (the frames' own
/// durations), so a file of it lines up with the game: silence where nothing played.
/// </summary>
internal sealed class SoundTimeline(int sampleRate)
{
    private float[] mix = new float[sampleRate * 8];
    private int length;

    public int SampleRate => sampleRate;

    /// <summary>Samples mixed so far, silence included.</summary>
    public ReadOnlySpan<float> Samples => mix.AsSpan(0, length);

    /// <summary>Adds <paramref name="samples"/> at <paramref name="volume"/>, starting <paramref name="at"/> seconds into the run.</summary>
    public void Mix(ReadOnlySpan<float> samples, double at, float volume)
    {
        var start = (int)Math.Round(Math.Max(0, at) * sampleRate);
        Grow(start + samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            mix[start + i] += samples[i] * volume;
        }
    }

    /// <summary>Runs the line on to <paramref name="seconds"/> with silence, so the run's quiet end is kept too.</summary>
    public void ExtendTo(double seconds) => Grow((int)Math.Round(Math.Max(0, seconds) * sampleRate));

    private void Grow(int needed)
    {
        if (needed > mix.Length)
        {
            Array.Resize(ref mix, Math.Max(needed, mix.Length * 2));
        }

        length = Math.Max(length, needed);
    }
}
