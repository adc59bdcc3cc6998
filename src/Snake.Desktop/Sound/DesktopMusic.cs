using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop.Sound;

/// <summary>
/// The music, made by a <see cref="MusicSynth"/> away from the game's thread, so it needs no frames and plays on
/// while a still window draws nothing. With a sound device the device's own audio thread asks for each block
/// through a stream callback; without one, when the run's sound is written to a file, a thread of its own makes
/// the music as the clock goes, a little ahead as a device's buffer would be. Without either nothing is made.
/// </summary>
internal sealed unsafe class DesktopMusic : IMusicPlayer, IDisposable
{
    /// <summary>How far ahead of the clock the music thread keeps the file, like a device's buffer, and how often it wakes.</summary>
    private const double LeadSeconds = 0.06;
    private const int WakeMilliseconds = 10;

    private const int BlockSamples = 1024;

    /// <summary>Seconds the music takes to fade when a scene has none.</summary>
    private const double StopSeconds = 0.3;

    /// <summary>The one music the device's callback fills from; the callback is a plain function and carries no state.</summary>
    private static DesktopMusic? streaming;

    private readonly MusicSynth synth = new(DesktopSound.SampleRate);
    private readonly SoundTimeline? timeline;
    private readonly IDebugLog log;
    private readonly RunClock clock;
    private readonly float[] block = new float[BlockSamples];
    private readonly Thread? pump;
    private readonly bool fromDevice;
    private AudioStream stream;
    private volatile bool stopping;
    private int written = -1;
    private float volume = 1f;
    private Tune? started;

    public DesktopMusic(IDebugLog log, bool deviceReady, SoundTimeline? timeline, RunClock clock)
    {
        this.log = log;
        this.timeline = timeline;
        this.clock = clock;
        if (deviceReady)
        {
            stream = Raylib.LoadAudioStream(DesktopSound.SampleRate, 32, 1);
            streaming = this;
            Raylib.SetAudioStreamCallback(stream, &FillFromDevice);
            Raylib.PlayAudioStream(stream);
            fromDevice = true;
        }
        else if (timeline is not null)
        {
            pump = new Thread(Pump) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
            pump.Start();
        }
    }

    /// <summary>Blocks the music thread found its file more than its lead behind the clock: what a device would have heard as a stutter.</summary>
    public int Underruns { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            synth.SetVolume(value);
        }
    }

    public Tune? Tune { get; private set; }

    public MusicMix Mix { get; private set; } = MusicMix.Silent;

    /// <summary>A minimised or unfocused window: the music falls silent and waits where it is.</summary>
    public bool Suspended
    {
        set => synth.SetSuspended(value);
    }

    public void Play(Tune? tune)
    {
        Tune = tune;
        if (tune is null)
        {
            // Faded rather than cut, so stopping does not click.
            SetMix(MusicMix.Silent, StopSeconds);
            return;
        }

        var goesOn = ReferenceEquals(tune, started) && Mix != MusicMix.Silent;
        synth.Play(tune, restart: !goesOn);
        started = tune;
        Mix = goesOn ? Mix : MusicMix.Full;
    }

    public void SetMix(MusicMix mix, double seconds)
    {
        Mix = mix;
        synth.SetMix(mix, seconds);
    }

    public void SetPace(float tempo, int layer) => synth.SetPace(tempo, layer);

    public void Dispose()
    {
        stopping = true;
        pump?.Join();
        if (Underruns > 0)
        {
            log.Write("Music: " + Underruns.ToString(System.Globalization.CultureInfo.InvariantCulture) + " late wakes of the music thread, each a gap a device would have had");
        }

        if (fromDevice)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromDevice(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (streaming is not { } music)
        {
            output.Clear();
            return;
        }

        music.synth.Render(output);
        if (music.timeline is { } line)
        {
            if (music.written < 0)
            {
                music.written = line.SampleAt(music.clock.Seconds);
            }

            line.MixAt(music.written, output, 1f);
            music.written += output.Length;
        }
    }

    private void Pump()
    {
        var line = timeline!;
        var lead = (int)(LeadSeconds * DesktopSound.SampleRate);
        written = line.SampleAt(clock.Seconds);
        while (!stopping)
        {
            var now = line.SampleAt(clock.Seconds);
            if (now > written)
            {
                // Woken too late: a device would have run dry here, so the file keeps the gap a player would hear.
                Underruns++;
                written = now;
            }

            while (written < now + lead)
            {
                var samples = block.AsSpan(0, Math.Min(block.Length, now + lead - written));
                synth.Render(samples);
                line.MixAt(written, samples, 1f);
                written += samples.Length;
            }

            Thread.Sleep(WakeMilliseconds);
        }
    }
}
