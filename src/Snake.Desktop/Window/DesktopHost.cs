using Raylib_cs;
using Snake.Desktop.Cli;
using Snake.Desktop.Sound;
using Snake.Engine;
using Snake.Languages;
using Snake.Records;

namespace Snake.Desktop;

/// <summary>
/// The window around the game: opens it, runs one engine frame per window frame and closes it when the
/// window is closed, the game quits, or a requested number of frames has run. Its shape is
/// initialise, then per frame update and draw (and a wait while nothing would change), then shut down; what a
/// frame does lives in <see cref="WindowSession"/>.
/// </summary>
internal sealed class DesktopHost(DesktopOptions options, SceneRoster roster, IKeyValueStore store, IRecordBook records, IDebugLog log, TextWriter stderr, IHostHook? hook = null, Leaderboard.LeaderboardClient? leaderboard = null)
{
    /// <summary>A frame after a long stall (a dragged or minimised window) counts as at most this much time.</summary>
    public const double MaxFrameDelta = 0.25;

    private const string Title = "Snake";

    private SoundTimeline? timeline;
    private bool finished;
    private bool iconApplied;

    public int Run()
    {
        using var signals = new ShutdownSignals();
        Initialise();
        var time = new GameTime();
        timeline = options.SoundOutPath is null ? null : new SoundTimeline(DesktopSound.SampleRate);
        var clock = new RunClock();
        DesktopAudio? audio = null;
        Action? leaveOnline = null;
        var status = 0;
        try
        {
            using var fonts = new FontCache(FontFaces.Find());
            audio = new DesktopAudio(log, clock, timeline);
            using var presses = PointerPresses.Open();
            using var exposures = WindowExposures.Open();
            var session = new WindowSession(options, roster, store, records, log, stderr, hook, fonts, presses, time, audio, leaderboard)
            {
                Exposures = exposures,
            };
            leaveOnline = session.LeaveOnline;
            clock.Start();
            while (!Raylib.WindowShouldClose())
            {
                if (signals.Requested)
                {
                    status = signals.ExitCode;
                    break;
                }

                session.Update();
                if (!session.Draw())
                {
                    status = 1;
                    break;
                }

                session.AfterPresent();

                // The icon's pictures are read once the first frame is up: the player waits for that frame, not for the icon.
                if (!iconApplied)
                {
                    iconApplied = true;
                    WindowIcon.Apply(AppContext.BaseDirectory, log);
                }

                if (session.Finished)
                {
                    break;
                }

                session.WaitForChange(() => signals.Requested);
            }
        }
        finally
        {
            leaveOnline?.Invoke();

            // The window goes first, so a quit is seen at once; a sound device can take its time letting go.
            ShutDown();
            audio?.Dispose();
        }

        var soundSaved = Finish();
        return status == 0 && !soundSaved ? 1 : status;
    }

    /// <summary>
    /// What every way out does, once: the stores closed with what they still hold written, and the sound
    /// file written when one was asked for. False when the sound file could not be written.
    /// </summary>
    private bool Finish()
    {
        if (finished)
        {
            return true;
        }

        finished = true;
        (records as IDisposable)?.Dispose();
        (store as IDisposable)?.Dispose();
        return SaveSound();
    }

    private bool SaveSound()
    {
        if (timeline is null || options.SoundOutPath is not { } path)
        {
            return true;
        }

        try
        {
            WavFile.Write(path, timeline.Samples, timeline.SampleRate);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine(Wording.Format(CliTexts.SoundNotWritten, path, e.Message));
            return false;
        }
    }

    private void Initialise()
    {
        Raylib.SetTraceLogLevel(options.RaylibLog ? TraceLogLevel.Info : TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var (width, height) = WindowBounds.Opening(options.Width, options.Height);
        Raylib.InitWindow(width, height, Title);
        XErrorHandlers.Install(stderr, () => Finish());
        Raylib.SetWindowMinSize(320, 180);
        WindowBounds.HintMaximum();
        WindowBounds.GrowTo(options.Width, options.Height);

        // Escape is the game's (pause, back); only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The session keeps the frame rate: the library's limiter would spin through the end of every wait.
        Raylib.SetTargetFPS(0);
    }

    private static void ShutDown() => Raylib.CloseWindow();
}
