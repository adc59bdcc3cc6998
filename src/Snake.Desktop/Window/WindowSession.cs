using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Snake.Desktop.Ads;
using Snake.Desktop.Cli;
using Snake.Desktop.Leaderboard;
using Snake.Desktop.Levels;
using Snake.Desktop.Sound;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Languages;
using Snake.Leaderboard;
using Snake.Network;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Desktop;

/// <summary>
/// What one run of the open window holds: the engine loop and its services, the input reader, the renderers
/// and the advert stand-in. Built once when the window has opened; the host then calls
/// <see cref="Update"/>, <see cref="Draw"/> and <see cref="AfterPresent"/> once per window frame, and
/// <see cref="WaitForChange"/> between frames: while nothing on screen would change, no frame is drawn.
/// </summary>
internal sealed class WindowSession
{
    /// <summary>
    /// How often a window with nothing to draw looks for input, in seconds: well inside one frame at 60 FPS, so
    /// a key or a click is answered as soon as while drawing, for a small fraction of the processor.
    /// </summary>
    private const double InputPollSeconds = 0.008;

    private readonly DesktopOptions options;
    private readonly TextWriter stderr;
    private readonly IHostHook? hook;
    private readonly GameTime time;
    private readonly WindowApplicationControl quit = new();
    private readonly HouseAdverts adverts;
    private readonly GameLoop loop;
    private readonly WindowRenderer renderer;
    private readonly HouseAdDrawer advertDrawer;
    private readonly WindowInput input;
    private readonly TagTracer? tracer;
    private readonly GameSettings settings;
    private readonly DesktopVibration vibration;
    private readonly Autopilot? autopilot;
    private readonly FrameLimiter limiter;
    private readonly ManagedHeapBudget heapBudget = new();
    private readonly DesktopAudio audio;
    private readonly long drawsEveryFrameUntil;
    private readonly ISaveStatus? saving;
    private readonly KeptFrameCheck? keptCheck;
    private string? saveProblemSeen;
    private bool minimized;
    private bool? focused;
    private bool hadFocus;
    private long frame;
    private bool inputRead;
    private double waited;
    private Vector2 lastPointer;
    private bool lastHeld;
    private bool lastShift;

    public WindowSession(DesktopOptions options, SceneRoster roster, IKeyValueStore store, IRecordBook records, IDebugLog log, TextWriter stderr, IHostHook? hook, FontCache fonts, PointerPresses? presses, GameTime time, DesktopAudio audio, LeaderboardClient? leaderboard = null)
    {
        input = new WindowInput(presses);
        this.audio = audio;
        this.options = options;
        this.time = time;
        this.stderr = stderr;
        this.hook = hook;
        vibration = new DesktopVibration(() => time.RealNow, useGamepad: true);
        adverts = HouseAdverts.Create(options.Adverts);
        var services = DesktopServices.Compose(roster.Services, store, records, vibration, log, quit, adverts, options.Adverts, audio, DiskLevelFolder.Under(options.DataDirectory ?? StoreLocation.DefaultDirectory()), options.OnlinePort ?? LiteNetNetwork.StandardPort);
        saving = services.TryGet<ISaveStatus>(out var status) ? status : null;
        settings = GameSettings.Of(services);
        if (leaderboard is not null)
        {
            OnlineBoard.Join(leaderboard, options, store, settings);
            services.Add<ILeaderboard>(leaderboard);
        }

        loop = new GameLoop(roster, services, time, new SeededRandom(options.Seed))
        {
            ErrorHandler = WriteError,
        };
        advertDrawer = new HouseAdDrawer(new TextBatch(fonts, new Utf8TextCache()));
        renderer = new WindowRenderer(fonts, vibration, adverts, advertDrawer, options.KeptFrameInTexture);
        autopilot = options.Autoplay ? new Autopilot() : null;
        limiter = new FrameLimiter(options.Fps);
        keptCheck = options.ChecksKeptFrames ? new KeptFrameCheck() : null;
        tracer = options.TraceTag is { Length: > 0 } tag ? new TagTracer(tag, stderr) : null;
        settings.Changed += FollowSettings;
        FollowSettings();
        loop.Scenes.Load(options.Scene);

        // A run that counts frames (a frame limit, scripted presses, autoplay) draws every one of them; a hook says.
        drawsEveryFrameUntil = options.Frames > 0 || options.Autoplay ? long.MaxValue : LastScriptedFrame(options);
    }

    /// <summary>Tells when part of the window was uncovered; without it a still window is not told.</summary>
    public WindowExposures? Exposures { get; init; }

    /// <summary>Whether the last frame asked to end the run: the frame count was reached, the game quit or the hook said so.</summary>
    public bool Finished { get; private set; }

    /// <summary>Everything the window hands the engine before its frame: the minimised state, adverts and input.</summary>
    public void Update()
    {
        if (Raylib.IsWindowMinimized() != minimized)
        {
            minimized = !minimized;
            loop.SetApplicationPaused(minimized);
        }

        // Only a change is news: a window that never had the focus (no window manager) is not "left".
        var focusedNow = Raylib.IsWindowFocused();
        if (focused is { } before && before != focusedNow)
        {
            loop.SetApplicationFocused(focusedNow);
        }

        focused = focusedNow;

        // Out of sight, out of hearing: a window that was never focused (no window manager) still plays.
        audio.Suspended = minimized || focusedNow == false && hadFocus;
        hadFocus |= focusedNow;

        adverts.Update(time.RealNow);

        // The scenes are laid out on a canvas of the window's size and shape.
        WindowBounds.KeepWithinScreen();
        loop.Canvas = WindowRenderer.WindowCanvas() with { TextScale = TextSizes.Scale(settings.TextSize) };
        if (!inputRead)
        {
            input.Read(WindowRenderer.CurrentLetterbox(loop.Canvas));
        }

        inputRead = false;
        (lastPointer, lastHeld, lastShift) = (input.Frame.Pointer, input.Frame.PointerHeld, input.Frame.ShiftHeld);
        AddScriptedPresses(frame + 1);
        adverts.Intercept(input.Frame, loop.Canvas);
        autopilot?.Steer(loop, input.Frame);
        hook?.BeforeFrame(loop, input.Frame);
        if (input.FullscreenToggleRequested)
        {
            settings.SetFullscreen(!settings.Fullscreen);
        }
    }

    /// <summary>
    /// Runs the engine's frame inside the window's drawing pass (the engine draws through the renderer at
    /// the end of its frame), draws the advert over it and presents. False when the requested screenshot
    /// could not be saved.
    /// </summary>
    public bool Draw()
    {
        Raylib.BeginDrawing();
        renderer.BeginWindowFrame();
        loop.RunFrame(ClampDelta(Raylib.GetFrameTime()) + waited, input.Frame, renderer);

        // The renderer puts its whole kept frame on the window; without a scene it has none to put.
        if (!renderer.Presented)
        {
            ColorOnlyClear.Clear(WindowRenderer.CanvasBackground);
            renderer.Kept.DrawnOver();
        }
        else if (keptCheck is not null)
        {
            stderr.WriteLine(keptCheck.Compare(renderer.Kept, renderer.Calls, frame + 1));
        }

        waited = 0;
        if (adverts.IsCovering)
        {
            var campaign = loop.Scenes.Active is { } active && GameScenes.PlaysCampaign(active.Name, loop.Services.Store);
            advertDrawer.DrawFullScreen(adverts, loop.Canvas, WindowRenderer.CurrentLetterbox(loop.Canvas), campaign);
            renderer.Kept.DrawnOver();
        }
        frame++;
        var last = options.Frames > 0 && frame >= options.Frames;
        Finished = last || quit.QuitRequested;
        if (last && options.ScreenshotPath is { } path && !ScreenCapture.Save(path))
        {
            Raylib.EndDrawing();
            stderr.WriteLine(Wording.Format(CliTexts.ScreenshotNotSaved, path));
            return false;
        }

        Raylib.EndDrawing();
        return true;
    }

    /// <summary>What follows a presented frame: the tag trace and the hook's say on ending the run.</summary>
    public void AfterPresent()
    {
        limiter.Presented(Stopwatch.GetTimestamp());
        heapBudget.AfterFrame();
        tracer?.AfterFrame(loop.Scenes.Active, frame);
        if (hook?.AfterPresent(frame) == true)
        {
            Finished = true;
        }
    }

    /// <summary>
    /// Between frames: while nothing would change on screen, draws nothing and looks for input every few
    /// milliseconds, until input, a change of the window (its size, focus or minimised state, a part uncovered), the next due
    /// timer (the game's, an advert's load) or <paramref name="stop"/> ends the wait. The time waited counts
    /// towards the next frame, up to the due timer, so timers keep their time and a long wait (a suspended
    /// machine) does not make game time jump. A capped window that draws sleeps until its next frame is due.
    /// </summary>
    public void WaitForChange(Func<bool> stop)
    {
        var wait = UntilNextFrame();
        var paced = limiter.UntilDue(Stopwatch.GetTimestamp());
        if (!(wait > 0) && paced <= TimeSpan.Zero)
        {
            return;
        }

        // What the present's poll saw belongs to the coming frame: the next poll starts the library's queue afresh.
        input.Read(WindowRenderer.CurrentLetterbox(loop.Canvas));
        inputRead = true;
        if (!(wait > 0))
        {
            SleepUntilDue(paced);
            return;
        }

        if (HasNews(input.Frame))
        {
            return;
        }

        var limit = double.IsFinite(wait) ? wait : DesktopHost.MaxFrameDelta;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < wait)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(wait - clock.Elapsed.TotalSeconds, InputPollSeconds)));
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose() || stop() || WindowChanged() || SaveProblemChanged())
            {
                // The coming frame reads this poll's input itself.
                inputRead = false;
                break;
            }

            input.Read(WindowRenderer.CurrentLetterbox(loop.Canvas));
            if (HasNews(input.Frame))
            {
                inputRead = true;
                break;
            }
        }

        waited = Math.Min(clock.Elapsed.TotalSeconds, limit);
    }

    /// <summary>
    /// Sleeps until the next frame is due, then polls once more, so the frame is drawn from input as fresh as
    /// the window library's own limiter would give it, and keeps what either poll saw.
    /// </summary>
    private void SleepUntilDue(TimeSpan paced)
    {
        Thread.Sleep(paced);
        Raylib.PollInputEvents();
        input.Read(WindowRenderer.CurrentLetterbox(loop.Canvas), adding: true);
    }

    /// <summary>Real seconds until something on screen would change by itself: 0 while anything moves.</summary>
    private double UntilNextFrame()
    {
        var now = time.RealNow;
        if (frame < drawsEveryFrameUntil || hook?.DrawsEveryFrame == true || MotionTally.Seen || vibration.Cue.IsActive(now) || Finished)
        {
            return 0;
        }

        return Math.Min(loop.UntilNextFrame(), adverts.UntilNextChange(now));
    }

    private bool WindowChanged()
        => Exposures?.TakeExposed() == true || Raylib.IsWindowResized() || Raylib.IsWindowMinimized() != minimized || Raylib.IsWindowFocused() != focused
            || Raylib.GetScreenWidth() != (int)loop.Canvas.Width || Raylib.GetScreenHeight() != (int)loop.Canvas.Height;

    // The save notice follows the store on a still screen too: a change of its word is a change on screen.
    private bool SaveProblemChanged()
    {
        var problem = saving?.Problem;
        if (ReferenceEquals(problem, saveProblemSeen))
        {
            return false;
        }

        saveProblemSeen = problem;
        return true;
    }

    private bool HasNews(InputFrame polled)
        => polled.KeysDown.Count > 0 || polled.PointerPressed || input.FullscreenToggleRequested
            || polled.Pointer != lastPointer || polled.PointerHeld != lastHeld || polled.ShiftHeld != lastShift;

    private static long LastScriptedFrame(DesktopOptions options)
    {
        long last = 0;
        foreach (var press in options.Presses)
        {
            last = Math.Max(last, press.Frame);
        }

        return last;
    }

    /// <summary>What the window itself governs of the settings: fullscreen, the on-screen vibration cue, reduced motion and whether adverts show.</summary>
    private void FollowSettings()
    {
        if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // The gamepad still rumbles whatever the screen shows.
        vibration.ShowsCue = DesktopVibration.CueShown(settings);
        renderer.ReducedMotion = settings.ReducedMotion;
        adverts.Suppressed = !settings.Adverts;
    }

    private void AddScriptedPresses(long comingFrame)
    {
        foreach (var press in options.Presses)
        {
            if (press.Frame == comingFrame)
            {
                input.Frame.KeysDown.Add(press.Key);
            }
        }
    }

    private static double ClampDelta(double seconds) => Math.Clamp(seconds, 0, DesktopHost.MaxFrameDelta);

    private void WriteError(Exception e)
    {
        stderr.WriteLine(Wording.Format(CliTexts.GameError, e.GetType().Name, e.Message.ReplaceLineEndings(" ")));
        stderr.Flush();
    }

    /// <summary>Leaves an online match on the way out, so the others hear of it at once.</summary>
    public void LeaveOnline()
    {
        if (loop.Services.TryGet<OnlinePlay>(out var play))
        {
            play.Leave();
        }
    }
}
