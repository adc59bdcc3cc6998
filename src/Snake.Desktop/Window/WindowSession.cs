using Raylib_cs;
using Snake.Desktop.Ads;
using Snake.Engine;
using Snake.Flow;
using Snake.Settings;

namespace Snake.Desktop;

/// <summary>
/// What one run of the open window holds: the engine loop and its services, the input reader, the renderers
/// and the advert stand-in. Built once when the window has opened; the host then calls
/// <see cref="Update"/>, <see cref="Draw"/> and <see cref="AfterPresent"/> once per window frame.
/// </summary>
internal sealed class WindowSession
{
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
    private bool minimized;
    private bool? focused;
    private long frame;

    public WindowSession(DesktopOptions options, SceneRoster roster, IKeyValueStore store, IRecordBook records, IDebugLog log, TextWriter stderr, IHostHook? hook, FontCache fonts, PointerPresses? presses, GameTime time, ISoundPlayer sound)
    {
        input = new WindowInput(presses);
        this.options = options;
        this.time = time;
        this.stderr = stderr;
        this.hook = hook;
        vibration = new DesktopVibration(() => time.RealNow, useGamepad: true);
        adverts = HouseAdverts.Create(options.Adverts);
        var services = new EngineServices
        {
            Store = store,
            Vibration = vibration,
            Log = log,
            Application = quit,
            Advertising = adverts.Service,
            AdSettings = options.Adverts.Settings,
        };
        services.Add(sound);
        if (store is ISaveStatus saving)
        {
            services.Add(saving);
        }

        services.Add(records).Add<IWallClock>(new SystemClock());
        settings = GameSettings.Of(services);
        loop = new GameLoop(roster, services, time, new SeededRandom(options.Seed))
        {
            ErrorHandler = WriteError,
        };
        advertDrawer = new HouseAdDrawer(new TextBatch(fonts, new Utf8TextCache()));
        renderer = new WindowRenderer(fonts, vibration, adverts, advertDrawer);
        autopilot = options.Autoplay ? new Autopilot() : null;
        tracer = options.TraceTag is { Length: > 0 } tag ? new TagTracer(tag, stderr) : null;
        settings.Changed += FollowSettings;
        FollowSettings();
        loop.Scenes.Load(options.Scene);
    }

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

        adverts.Update(time.RealNow);

        // The scenes are laid out on a canvas of the window's size and shape.
        loop.Canvas = WindowRenderer.WindowCanvas();
        input.Read(WindowRenderer.CurrentLetterbox(loop.Canvas));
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
        ColorOnlyClear.Clear(WindowRenderer.CanvasBackground);
        loop.RunFrame(ClampDelta(Raylib.GetFrameTime()), input.Frame, renderer);
        advertDrawer.DrawFullScreen(adverts, loop.Canvas, WindowRenderer.CurrentLetterbox(loop.Canvas));
        frame++;
        var last = options.Frames > 0 && frame >= options.Frames;
        Finished = last || quit.QuitRequested;
        if (last && options.ScreenshotPath is { } path && !ScreenCapture.Save(path))
        {
            Raylib.EndDrawing();
            stderr.WriteLine($"Could not save the screenshot to {path}");
            return false;
        }

        Raylib.EndDrawing();
        return true;
    }

    /// <summary>What follows a presented frame: the tag trace and the hook's say on ending the run.</summary>
    public void AfterPresent()
    {
        tracer?.AfterFrame(loop.Scenes.Active, frame);
        if (hook?.AfterPresent(frame) == true)
        {
            Finished = true;
        }
    }

    /// <summary>What the window itself governs of the settings: fullscreen, the on-screen vibration cue and whether adverts show.</summary>
    private void FollowSettings()
    {
        if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        vibration.ShowsCue = settings.VibrationCue;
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
        stderr.WriteLine($"Error in the game: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
        stderr.Flush();
    }
}
