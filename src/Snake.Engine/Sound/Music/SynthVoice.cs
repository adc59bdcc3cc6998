namespace Snake.Engine;

/// <summary>One sounding note inside the <see cref="MusicSynth"/>: where its wave and its envelope stand.</summary>
internal struct SynthVoice
{
    private const float KickSweepKept = 0.9985f;

    public Instrument? Instrument;
    public long Started;

    /// <summary>0 rising, 1 falling to and holding the sustain level, 2 fading after the note's end.</summary>
    public int Stage;

    private double phase;
    private double increment;

    /// <summary>A bass drum's pitch sweep, from 1 down towards 0.</summary>
    private float sweep;
    private float envelope;
    private float velocity;
    private int heldFor;
    private float low;
    private float noiseLow;

    public readonly bool IsActive => Instrument is not null;

    public static SynthVoice Struck(Instrument instrument, double cyclesPerSample, float velocity, int heldFor, long at) => new()
    {
        Instrument = instrument,
        increment = cyclesPerSample,
        sweep = 1f,
        velocity = velocity,
        heldFor = heldFor,
        Started = at,
    };

    /// <summary>The voice's next sample; a voice whose fade has ended frees itself.</summary>
    public float Next(int sampleRate, ref uint noise)
    {
        var instrument = Instrument!;
        var rate = (float)sampleRate;
        switch (Stage)
        {
            case 0:
                envelope += 1f / Math.Max(1f, instrument.Attack * rate);
                if (envelope >= 1f)
                {
                    envelope = 1f;
                    Stage = 1;
                }

                break;
            case 1:
                if (envelope > instrument.Sustain)
                {
                    envelope = Math.Max(instrument.Sustain, envelope - ((1f - instrument.Sustain) / Math.Max(1f, instrument.Decay * rate)));
                }

                break;
            default:
                envelope -= 1f / Math.Max(1f, instrument.Release * rate);
                break;
        }

        if (Stage < 2 && --heldFor <= 0)
        {
            Stage = 2;
        }

        if (envelope <= 0f && Stage == 2)
        {
            Instrument = null;
            return 0f;
        }

        var raw = Wave(instrument.Timbre, ref noise);
        low += instrument.Brightness * (raw - low);
        return low * envelope * velocity * instrument.Loudness;
    }

    private float Wave(Timbre timbre, ref uint noise)
    {
        var step = increment;
        if (timbre == Timbre.Kick)
        {
            // The pitch falls from a few times the note's to the note's in a few hundredths of a second.
            step *= 1.0 + (3.0 * sweep);
            sweep *= KickSweepKept;
        }

        phase += step;
        phase -= Math.Floor(phase);
        switch (timbre)
        {
            case Timbre.Triangle:
                return (float)(1.0 - (4.0 * Math.Abs(phase - 0.5)));
            case Timbre.Pulse:
                return phase < 0.5 ? 0.7f : -0.7f;
            case Timbre.Saw:
                return (float)((2.0 * phase) - 1.0) * 0.8f;
            case Timbre.Snare:
                return (0.75f * Noise(ref noise)) + (0.35f * (float)Math.Sin(2 * Math.PI * phase));
            case Timbre.Hat:
                var white = Noise(ref noise);
                noiseLow += 0.35f * (white - noiseLow);
                return white - noiseLow;
            default:
                return (float)Math.Sin(2 * Math.PI * phase);
        }
    }

    /// <summary>xorshift32: the same noise for the same tune every time.</summary>
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
