using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Draws a frame into the window: the engine's canvas scaled uniformly and centred (letterboxed) at any
/// window size, the cameras' fields, then the user interface. The field shakes while a vibration lasts.
/// </summary>
internal sealed class WindowRenderer : IFrameRenderer
{
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);
    /// <summary>The colour the host clears each frame with; only the bars beside a letterboxed canvas are drawn over it.</summary>
    public static readonly Raylib_cs.Color CanvasBackground = new(18, 22, 30, 255);

    private readonly FontCache fonts;
    private readonly DesktopVibration vibration;
    private readonly FieldDrawer field;
    private readonly UiDrawer ui;

    public WindowRenderer(FontCache fonts, DesktopVibration vibration)
    {
        this.fonts = fonts;
        this.vibration = vibration;

        // One batch for the field's captions and the interface's text, drawn after the shapes beneath them.
        var text = new TextBatch(fonts, new Utf8TextCache());
        field = new FieldDrawer(text);
        ui = new UiDrawer(text);
    }

    public static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Render(Scene scene)
    {
        var box = CurrentLetterbox();
        var now = scene.Loop.Time.RealNow;
        var cue = vibration.Cue;
        fonts.BeginFrame();
        DrawBars(box);
        field.Draw(scene, box, cue.ShakeOffset(now), now);
        ui.Draw(scene, box, now, cue);
    }

    // Filling the whole window costs dearly under software rendering, so the frame is cleared once in the
    // canvas colour and only the bars, where the window's shape differs from the canvas's, are painted.
    private static void DrawBars(Letterbox box)
    {
        float width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var right = box.OffsetX + (Canvas.Width * box.Scale);
        var bottom = box.OffsetY + (Canvas.Height * box.Scale);
        if (box.OffsetX > 0 || right < width)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, box.OffsetX, height), Bars);
            Raylib.DrawRectangleRec(new Rectangle(right, 0, width - right, height), Bars);
        }

        if (box.OffsetY > 0 || bottom < height)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, width, box.OffsetY), Bars);
            Raylib.DrawRectangleRec(new Rectangle(0, bottom, width, height - bottom), Bars);
        }
    }
}
