namespace Snake.Engine;

/// <summary>
/// Plays <see cref="Tune"/>s as mono samples, one block at a time, looped: notes that ring across the end of a
/// tune go on ringing into its top, so the seam has neither a click nor a gap. Everything it needs is made when it
/// is, so rendering allocates nothing, and the same requests give the same samples. The game's thread asks for
/// tunes, mixes and paces through the methods; the thread that renders (the audio device's, or one of its own)
/// takes them up at the start of each block.
/// </summary>
public sealed class MusicSynth
{
    /// <summary>How loud the music is at a volume of 1, so that the effects stand well clear of it.</summary>
    public const float Level = 0.28f;

    /// <summary>The ducked mix: a quarter of the amplitude, about 12 dB down.</summary>
    public const float DuckedGain = 0.25f;

    /// <summary>Seconds a new tune or a change of volume takes to come in: short enough to follow, long enough not to click.</summary>
    private const double SettleSeconds = 0.05;

    /// <summary>Seconds an echo of the music comes after it, how much of it comes back each time, and how loud it is.</summary>
    private const double EchoSeconds = 0.27;
    private const float EchoFeedback = 0.3f;
    private const float EchoShare = 0.22f;

    private const int VoiceCount = 32;

    private static readonly double[] PitchHz = MakePitches();

    private readonly Lock requests = new();
    private readonly int sampleRate;
    private readonly SynthVoice[] voices = new SynthVoice[VoiceCount];
    private readonly int[] cursors = new int[16];
    private readonly float[] echo;

    // What the game asked for, taken up at each block.
    private Tune? askedTune;
    private bool askedRestart;
    private MusicMix askedMix = MusicMix.Silent;
    private double askedMixSeconds = SettleSeconds;
    private float askedTempo = 1f;
    private int askedLayer;
    private float askedVolume = 1f;
    private bool askedSuspended;

    // What plays.
    private Tune? tune;
    private int step;
    private double stepClock;
    private double samplesPerStep = 1;
    private int layer;
    private float tempo = 1f;
    private float mixGain;
    private float mixStep;
    private float mixTarget;
    private float volume = 1f;
    private float outerGain = 1f;
    private int echoAt;
    private int echoLength;
    private uint noise = 0x9E3779B9u;
    private long clock;

    public MusicSynth(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        this.sampleRate = sampleRate;
        echo = new float[(int)(sampleRate * EchoSeconds) + 1];
        echoLength = echo.Length;
    }

    public int SampleRate => sampleRate;

    /// <summary>The tune playing (or fading out) at the last block.</summary>
    public Tune? Playing => tune;

    /// <summary>The step of the tune the last block ended in.</summary>
    public int Step => step;

    /// <summary>The music's loudness at the end of the last block, from 0 to 1, before the player's volume.</summary>
    public float MixGain => mixGain;

    /// <summary>Starts <paramref name="next"/> from its top, or, when it is playing and <paramref name="restart"/> is false, lets it go on; null stops.</summary>
    public void Play(Tune? next, bool restart)
    {
        lock (requests)
        {
            askedRestart |= restart || !ReferenceEquals(next, askedTune);
            askedTune = next;
            if (next is not null && askedRestart)
            {
                askedTempo = 1f;
                askedLayer = 0;
                askedMix = MusicMix.Full;
                askedMixSeconds = SettleSeconds;
            }
        }
    }

    public void SetMix(MusicMix mix, double seconds)
    {
        lock (requests)
        {
            askedMix = mix;
            askedMixSeconds = Math.Max(seconds, 1.0 / sampleRate);
        }
    }

    public void SetPace(float pace, int layers)
    {
        lock (requests)
        {
            askedTempo = float.IsFinite(pace) && pace > 0.25f ? pace : 1f;
            askedLayer = Math.Max(0, layers);
        }
    }

    /// <summary>The player's music volume, 0 to 1: 0 renders silence and holds the tune where it is.</summary>
    public void SetVolume(float value)
    {
        lock (requests)
        {
            askedVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        }
    }

    /// <summary>A window out of sight: the music fades out quickly and holds its place until it comes back.</summary>
    public void SetSuspended(bool suspended)
    {
        lock (requests)
        {
            askedSuspended = suspended;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the music, from -1 to 1.</summary>
    public void Render(Span<float> output)
    {
        var (targetVolume, targetOuter) = TakeRequests();
        var settle = (float)(1.0 / (SettleSeconds * sampleRate));
        for (var i = 0; i < output.Length; i++)
        {
            volume = Toward(volume, targetVolume, settle);
            outerGain = Toward(outerGain, targetOuter, settle);
            mixGain = Toward(mixGain, mixTarget, mixStep);
            if (tune is null || (mixGain <= 0f && mixTarget <= 0f) || (outerGain <= 0f && targetOuter <= 0f) || (volume <= 0f && targetVolume <= 0f))
            {
                // Silent and asked to stay so: the tune holds where it is, and the echo dies away.
                output[i] = Echo(0f);
                continue;
            }

            if (stepClock <= 0)
            {
                StartStep();
            }

            stepClock -= 1;
            clock++;
            output[i] = Echo(SumVoices() * Level * volume * mixGain * outerGain);
        }
    }

    private (float Volume, float Outer) TakeRequests()
    {
        lock (requests)
        {
            if (askedRestart)
            {
                askedRestart = false;
                Begin(askedTune);
            }

            tempo = askedTempo;
            layer = askedLayer;
            var target = askedMix switch
            {
                MusicMix.Full => 1f,
                MusicMix.Ducked => DuckedGain,
                _ => 0f,
            };
            if (target != mixTarget)
            {
                mixTarget = target;
                mixStep = (float)(Math.Max(Math.Abs(target - mixGain), 0.01) / (askedMixSeconds * sampleRate));
            }

            return (askedVolume, askedSuspended ? 0f : 1f);
        }
    }

    private void Begin(Tune? next)
    {
        for (var v = 0; v < voices.Length; v++)
        {
            if (voices[v].IsActive)
            {
                voices[v].Stage = 2;
            }
        }

        tune = next;
        step = -1;
        stepClock = 0;
        Array.Clear(cursors);
        noise = 0x9E3779B9u;
        if (next is not null)
        {
            // The notes still ringing fade out by themselves as the new tune comes in; its echo follows its beat.
            mixTarget = -1f;
            var beat = sampleRate * 60.0 / next.BeatsPerMinute;
            echoLength = Math.Clamp((int)(beat * 0.75), 1, echo.Length);
        }
    }

    private void StartStep()
    {
        var playing = tune!;
        step++;
        if (step >= playing.Steps)
        {
            step = 0;
            Array.Clear(cursors);
        }

        samplesPerStep = sampleRate * 60.0 / (playing.BeatsPerMinute * playing.StepsPerBeat * tempo);
        stepClock += samplesPerStep;
        var parts = playing.Parts;
        for (var p = 0; p < parts.Length && p < cursors.Length; p++)
        {
            var part = parts[p];
            var notes = part.Notes;
            var at = cursors[p];
            while (at < notes.Length && notes[at].Step < step)
            {
                at++;
            }

            while (at < notes.Length && notes[at].Step == step)
            {
                if (part.Layer <= layer)
                {
                    Strike(part, notes[at], playing.Transpose);
                }

                at++;
            }

            cursors[p] = at;
        }
    }

    private void Strike(TunePart part, MusicNote note, int transpose)
    {
        var pitch = Math.Clamp(note.Pitch + (part.Transposes ? transpose : 0), 0, PitchHz.Length - 1);
        var slot = FreeVoice();
        voices[slot] = SynthVoice.Struck(part.Instrument, PitchHz[pitch] / sampleRate, note.Velocity, Math.Max(1, (int)(note.Length * samplesPerStep)), clock);
    }

    private int FreeVoice()
    {
        var oldest = 0;
        for (var v = 0; v < voices.Length; v++)
        {
            if (!voices[v].IsActive)
            {
                return v;
            }

            if (voices[v].Started < voices[oldest].Started)
            {
                oldest = v;
            }
        }

        return oldest;
    }

    private float SumVoices()
    {
        var sum = 0f;
        for (var v = 0; v < voices.Length; v++)
        {
            if (voices[v].IsActive)
            {
                sum += voices[v].Next(sampleRate, ref noise);
            }
        }

        return sum;
    }

    private float Echo(float dry)
    {
        var back = echo[echoAt];
        echo[echoAt] = dry + (back * EchoFeedback);
        if (++echoAt >= echoLength)
        {
            echoAt = 0;
        }

        return dry + (back * EchoShare);
    }

    private static float Toward(float value, float target, float step)
        => value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    private static double[] MakePitches()
    {
        var hz = new double[128];
        for (var p = 0; p < hz.Length; p++)
        {
            hz[p] = 440.0 * Math.Pow(2, (p - 69) / 12.0);
        }

        return hz;
    }
}
