using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop.Sound;

/// <summary>
/// Sound through the window library's audio device. Each effect is synthesised once, the first time it is
/// played, and kept as a loaded sound; playing only starts it, so a frame never waits. Without a sound
/// device nothing is played (nor synthesised) and the log says so once. A <see cref="SoundTimeline"/>, when given, receives
/// everything played, whether or not a device is there.
/// </summary>
internal sealed unsafe class DesktopSound : ISoundPlayer, IDisposable
{
    public const int SampleRate = 22050;

    private readonly Dictionary<SoundCue, float[]> rendered = [];
    private readonly Dictionary<SoundCue, Raylib_cs.Sound> loaded = [];
    private readonly Func<double> realClock;
    private readonly SoundTimeline? timeline;
    private readonly bool deviceReady;

    public DesktopSound(IDebugLog log, RunClock clock, SoundTimeline? timeline)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        realClock = () => clock.Seconds;
        this.timeline = timeline;
        if (SoundDeviceCheck.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            deviceReady = Raylib.IsAudioDeviceReady();
        }

        if (!deviceReady)
        {
            log.Write("No sound device: the game plays silently");
        }
    }

    public float Volume { get; set; } = 1f;

    /// <summary>Whether a device was found and opened.</summary>
    public bool DeviceReady => deviceReady;

    /// <summary>A minimised or unfocused window plays no effects.</summary>
    public bool Suspended { get; set; }

    public void Play(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);

        // Without a device or a file to write nothing would hear it: nothing is synthesised, and the frame of a
        // first death or win does not wait for it.
        if (Volume <= 0f || Suspended || (!deviceReady && timeline is null))
        {
            return;
        }

        var samples = Rendered(cue);
        timeline?.Mix(samples, realClock(), Volume);
        if (!deviceReady)
        {
            return;
        }

        if (!loaded.TryGetValue(cue, out var sound))
        {
            sound = Load(samples);
            loaded[cue] = sound;
        }

        Raylib.SetSoundVolume(sound, Volume);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        timeline?.ExtendTo(realClock());
        if (!deviceReady)
        {
            return;
        }

        foreach (var sound in loaded.Values)
        {
            Raylib.UnloadSound(sound);
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private float[] Rendered(SoundCue cue)
    {
        if (!rendered.TryGetValue(cue, out var samples))
        {
            samples = SoundSynth.Render(cue, SampleRate);
            rendered[cue] = samples;
        }

        return samples;
    }

    private static Raylib_cs.Sound Load(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = WavFile.ToPcm(samples[i]);
        }

        fixed (short* data = pcm)
        {
            // The library copies the samples into its own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
