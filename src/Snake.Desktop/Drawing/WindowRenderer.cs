using Raylib_cs;
using Snake.Desktop.Ads;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Draws a frame into the window: the cameras' fields, the banner advert, then the user interface, so the
/// overlays' dimming covers the banner too. The canvas is the window's own size; the field shakes while a
/// vibration lasts. The frame is written down as it is drawn and put on the kept frame only where it changed
/// (<see cref="KeptFrame"/>); beneath a panel over the whole window, what plays by itself asks for no frames.
/// </summary>
internal sealed class WindowRenderer : IFrameRenderer
{
    /// <summary>The colour the host clears each frame with: the game's background, also around the field.</summary>
    public static readonly Raylib_cs.Color CanvasBackground = new(18, 22, 30, 255);

    private readonly FontCache fonts;
    private Scene? seenScene;
    private float seenScale;
    private Scene? warmedScene;
    private float warmedScale;
    private readonly DesktopVibration vibration;
    private readonly HouseAdverts adverts;
    private readonly HouseAdDrawer advertDrawer;
    private readonly FieldDrawer field;
    private readonly UiDrawer ui;
    private readonly DrawList calls = new();
    private readonly KeptFrame kept;

    public WindowRenderer(FontCache fonts, DesktopVibration vibration, HouseAdverts adverts, HouseAdDrawer advertDrawer, bool keptFrameInTexture = false)
    {
        kept = new KeptFrame(keptFrameInTexture);
        this.fonts = fonts;
        this.vibration = vibration;
        this.adverts = adverts;
        this.advertDrawer = advertDrawer;

        // One batch for the field's captions and the interface's text, drawn after the shapes beneath them.
        var text = new TextBatch(fonts, new Utf8TextCache());
        field = new FieldDrawer(text);
        ui = new UiDrawer(text);
    }

    /// <summary>Whether the frame has been put on the window since <see cref="BeginWindowFrame"/>.</summary>
    public bool Presented { get; private set; }

    /// <summary>The last frame, kept: what the window shows.</summary>
    internal KeptFrame Kept => kept;

    /// <summary>The calls the last frame was drawn with.</summary>
    internal DrawList Calls => calls;

    /// <summary>Call as the window's frame begins, before the engine's.</summary>
    public void BeginWindowFrame() => Presented = false;

    /// <summary>Whether the field and the buttons draw nothing that moves or flashes by itself (the setting of that name).</summary>
    public bool ReducedMotion
    {
        get => this.field.Still;
        set => (this.field.Still, ui.Still) = (value, value);
    }

    /// <summary>The canvas a window of the current size lays its scenes out on.</summary>
    public static Canvas WindowCanvas() => new(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    public static Letterbox CurrentLetterbox(Canvas canvas) => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), canvas);

    public void Render(Scene scene)
    {
        Draw(scene);
        WarmFontsOnce(scene);
    }

    /// <summary>
    /// The frame after a scene's first (or a new window size), the fonts of its hidden cards are loaded: not
    /// in the first frame, which a player waits for, nor in the frame a card first shows.
    /// </summary>
    private void WarmFontsOnce(Scene scene)
    {
        var scale = CurrentLetterbox(scene.Loop.Canvas).Scale;
        if (scene == warmedScene && scale == warmedScale)
        {
            return;
        }

        if (scene == seenScene && scale == seenScale)
        {
            ui.WarmFonts(scene, scale);
            (warmedScene, warmedScale) = (scene, scale);
        }

        (seenScene, seenScale) = (scene, scale);
    }

    private void Draw(Scene scene)
    {
        MotionTally.Reset();
        var canvas = scene.Loop.Canvas;
        var box = CurrentLetterbox(canvas);
        var now = scene.Loop.Time.RealNow;
        var cue = vibration.Cue;
        fonts.BeginFrame();
        calls.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Paint.Recording = calls;
        try
        {
            Paint.Clear(CanvasBackground);
            var covering = cue.IsActive(now) ? -1 : CanvasCover.IndexIn(scene);
            DrawBeneath(scene, box, now, cue, covering < 0 ? int.MaxValue : covering);
            if (covering >= 0)
            {
                // What plays by itself beneath a panel over the whole window is not a reason for another frame.
                MotionTally.Reset();
                ui.Draw(scene, box, now, cue, covering + 1);
            }
        }
        finally
        {
            Paint.Recording = null;
        }

        kept.Show(calls);
        Presented = true;
    }

    private void DrawBeneath(Scene scene, Letterbox box, double now, VibrationCue cue, int lastElement)
    {
        field.Draw(scene, box, cue.ShakeOffset(now), now);
        advertDrawer.DrawBanner(adverts, scene.Loop.Canvas, box);
        ui.Draw(scene, box, now, cue, 0, lastElement);
    }
}
