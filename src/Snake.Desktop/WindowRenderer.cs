using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Draws a frame into the window: the engine's canvas scaled uniformly and centred (letterboxed) at any
/// window size, the cameras' fields, then the user interface. The field shakes while a vibration lasts.
/// </summary>
internal sealed class WindowRenderer(FontCache fonts, DesktopVibration vibration) : IFrameRenderer
{
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);
    private static readonly Raylib_cs.Color CanvasBackground = new(18, 22, 30, 255);

    private readonly FieldDrawer field = new();
    private readonly UiDrawer ui = new(new TextBatch(fonts, new Utf8TextCache()));

    public static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Render(Scene scene)
    {
        var box = CurrentLetterbox();
        var now = scene.Loop.Time.RealNow;
        var cue = vibration.Cue;
        fonts.BeginFrame();
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangleRec(new Rectangle(box.OffsetX, box.OffsetY, Canvas.Width * box.Scale, Canvas.Height * box.Scale), CanvasBackground);
        field.Draw(scene, box, cue.ShakeOffset(now), now);
        ui.Draw(scene, box, now, cue);
    }
}
