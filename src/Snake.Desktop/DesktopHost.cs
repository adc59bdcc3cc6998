/*
 * Run opens the window, then hands over to RunFrames, which builds the engine services, loads the
 * starting scene and loops until something ends it. Each pass gathers input, lets the adverts and
 * the optional hook act on it, and then draws the engine's frame with the adverts after it. One
 * GameTime is shared by the loop, the vibration and the adverts. Errors the loop reports go to
 * stderr as single lines.
 */
using Raylib_cs;
using Snake.Desktop.Ads;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// The window around the game: opens it, runs one engine frame per window frame and closes it when the
/// window is closed, the game quits, or a requested number of frames has run.
/// </summary>
internal sealed class DesktopHost(DesktopOptions options, SceneRoster roster, IKeyValueStore store, IDebugLog log, TextWriter stderr, IHostHook? hook = null)
{
    /// <summary>A frame after a long stall (a dragged or minimised window) counts as at most this much time.</summary>
    public const double MaxFrameDelta = 0.25;

    private const string Title = "Snake";

    public int Run()
    {
        Raylib.SetTraceLogLevel(options.RaylibLog ? TraceLogLevel.Info : TraceLogLevel.None);
        // Flags set here shape the window only if they come before InitWindow. AlwaysRunWindow
        // keeps frames coming while minimised, so the loop below can see the change and pause the
        // game.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        try
        {
            Raylib.SetWindowMinSize(320, 180);

            // Escape is the game's (pause, back); only closing the window ends the program.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.Fps);
            // Declared inside the try, so the fonts are disposed before the finally block closes
            // the window and its graphics context.
            using var fonts = new FontCache(FontLocator.Find());
            return RunFrames(fonts);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A 3 s stall gives 0.25, a usual 0.016 passes unchanged, and a negative time becomes 0.
    /// </summary>
    private static double ClampDelta(double seconds) => Math.Clamp(seconds, 0, MaxFrameDelta);

    private int RunFrames(FontCache fonts)
    {
        var time = new GameTime();
        var vibration = new DesktopVibration(() => time.RealNow, useGamepad: true);
        var quit = new WindowApplicationControl();
        var adverts = HouseAdverts.Create(options.Adverts);
        var services = new EngineServices
        {
            Store = store,
            Vibration = vibration,
            Log = log,
            Application = quit,
            Advertising = adverts.Service,
            AdSettings = options.Adverts.Settings,
        };
        var loop = new GameLoop(roster, services, time, new SeededRandom(options.Seed))
        {
            ErrorHandler = e => WriteError(e),
        };
        var renderer = new WindowRenderer(fonts, vibration);
        var advertDrawer = new HouseAdDrawer(new TextBatch(fonts, new Utf8TextCache()));
        var input = new WindowInput();
        var tracer = options.TraceTag is { Length: > 0 } tag ? new TagTracer(tag, stderr) : null;
        var minimized = false;
        long frame = 0;

        loop.Scenes.Load(options.Scene);
        while (!Raylib.WindowShouldClose())
        {
            // Acts only when the state flips, so the loop is told once per minimise and once per
            // restore.
            if (Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                loop.SetApplicationPaused(minimized);
            }

            adverts.Update(time.RealNow);
            input.Read(WindowRenderer.CurrentLetterbox());
            adverts.Intercept(input.Frame);
            // Runs after the adverts have had the input and before the engine reads it.
            hook?.BeforeFrame(loop, input.Frame);
            if (input.FullscreenToggleRequested)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            Raylib.BeginDrawing();
            ColorOnlyClear.Clear(WindowRenderer.CanvasBackground);
            loop.RunFrame(ClampDelta(Raylib.GetFrameTime()), input.Frame, renderer);
            advertDrawer.Draw(adverts, WindowRenderer.CurrentLetterbox());
            frame++;
            // Zero or a negative Frames means no limit; with 3, the third pass is the last.
            var last = options.Frames > 0 && frame >= options.Frames;
            // Captured before EndDrawing, which swaps the buffers, and after the adverts so that
            // they are in the picture.
            if (last && options.ScreenshotPath is { } path && !ScreenCapture.Save(path))
            {
                Raylib.EndDrawing();
                stderr.WriteLine($"Could not save the screenshot to {path}");
                return 1;
            }

            Raylib.EndDrawing();
            tracer?.AfterFrame(loop.Scenes.Active, frame);
            if (hook?.AfterPresent(frame) == true)
            {
                break;
            }

            if (last || quit.QuitRequested)
            {
                break;
            }
        }

        return 0;
    }

    private void WriteError(Exception e)
    {
        // Line breaks in the message become spaces, keeping each error to one line.
        stderr.WriteLine($"Error in the game: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
        stderr.Flush();
    }
}
