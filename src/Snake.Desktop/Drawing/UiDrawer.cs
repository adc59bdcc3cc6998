using System.Numerics;
using Raylib_cs;
using Snake.Engine;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>
/// Draws the scene's panels, labels and buttons in their order. Shapes go first and their text is queued;
/// the queue is drawn before each shown panel (so an overlay covers the text beneath it) and at the end.
/// </summary>
internal sealed class UiDrawer(TextBatch text)
{
    /// <summary>How long a button keeps its pressed look after a press, in seconds.</summary>
    private const double PressFlash = 0.15;

    /// <summary>
    /// Blinks a second of the button that set off a vibration: three at most, the most any element may flash
    /// in a second without risk to a player sensitive to flashing.
    /// </summary>
    internal const double VibrationBlinksPerSecond = 3.0;

    /// <summary>Triangles per rounded corner: enough for corners of a few pixels' radius.</summary>
    internal const int CornerSegments = 4;

    private static readonly EngineColor White = EngineColor.White;
    private static readonly EngineColor Black = EngineColor.Black;

    /// <summary>Whether buttons never flash: no press flash and no vibration blink (reduced motion).</summary>
    public bool Still { get; set; }

    /// <summary>Draws the elements from index <paramref name="first"/> up to and including <paramref name="last"/>.</summary>
    public void Draw(Scene scene, Letterbox box, double now, VibrationCue cue, int first = 0, int last = int.MaxValue)
    {
        var elements = scene.UiElements;
        var flashed = cue.IsActive(now) && !Still ? LastPressed(elements) : null;
        var end = Math.Min(elements.Count - 1, last);
        for (var i = first; i <= end; i++)
        {
            var element = elements[i];
            if (!element.IsShown)
            {
                continue;
            }

            switch (element)
            {
                case Panel panel:
                    text.Flush();
                    DrawPanel(panel, box);
                    break;
                case Label label:
                    QueueText(label, box);
                    break;
                case Button button:
                    DrawButton(button, box, now, button == flashed ? cue.Strength(now) : 0f);
                    break;
            }
        }

        text.Flush();
    }

    /// <summary>
    /// Loads the font of every text size the scene's interface uses, shown or not yet, so a card that comes up
    /// later (game over, level complete) does not rasterise its glyphs in the frame it first shows.
    /// </summary>
    public void WarmFonts(Scene scene, float scale)
    {
        var elements = scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            switch (elements[i])
            {
                case Label label:
                    text.Warm(PixelSize(label.fontSize, scale));
                    break;
                case Button button:
                    text.Warm(PixelSize(button.fontSize, scale));
                    break;
            }
        }
    }

    private static int PixelSize(float fontSize, float scale) => TextPlacement.PixelSize(fontSize, scale);

    private static Button? LastPressed(IReadOnlyList<UiElement> elements)
    {
        Button? last = null;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button { IsShown: true } button && (last is null || button.LastPressedAt > last.LastPressedAt))
            {
                last = button;
            }
        }

        return last is { LastPressedAt: > double.NegativeInfinity } ? last : null;
    }

    private static Rectangle ToRectangle(Rect r)
    {
        var rounded = TextPlacement.Rounded(r);
        return new(rounded.X, rounded.Y, rounded.Width, rounded.Height);
    }

    private static float Roundness(Rectangle r, float radius)
        => radius <= 0f ? 0f : MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)));

    private static void DrawPanel(Panel panel, Letterbox box)
    {
        var r = ToRectangle(box.ToWindow(panel.rect));
        var roundness = Roundness(r, panel.cornerRadius * box.Scale);
        if (roundness > 0f)
        {
            Paint.RoundedRectangle(r, roundness, CornerSegments, panel.color.ToRaylib());
        }
        else
        {
            Paint.Rectangle(r, panel.color.ToRaylib());
        }
    }

    /// <summary>
    /// One highlight at a time: a button that can take the focus lights up only while it has it (the pointer
    /// moves the focus onto what it hovers); one that cannot lights up while hovered.
    /// </summary>
    private static bool Highlighted(Button button) => button.focusable ? button.IsFocused : button.IsHovered;

    /// <summary>How far the vibrating button is lit at <paramref name="now"/>, from 0 to 1.</summary>
    internal static float VibrationBlink(double now) => (MathF.Sin((float)(now * 2 * Math.PI * VibrationBlinksPerSecond)) * 0.5f) + 0.5f;

    private void DrawButton(Button button, Letterbox box, double now, float vibrationFlash)
    {
        var r = ToRectangle(box.ToWindow(button.rect));
        var fill = button.color;
        if (button.IsHeld)
        {
            fill = fill.Mix(Black, 0.25f);
        }
        else if (Highlighted(button))
        {
            fill = fill.Mix(White, 0.18f);
        }

        var sincePress = now - button.LastPressedAt;
        if (!Still && sincePress >= 0 && sincePress < PressFlash)
        {
            MotionTally.Note();
            fill = fill.Mix(button.accent, 0.6f * (float)(1.0 - (sincePress / PressFlash)));
        }

        if (vibrationFlash > 0f)
        {
            MotionTally.Note();
            // Blinks while the vibration lasts: the press that caused it is what the player looks at.
            fill = fill.Mix(button.accent, vibrationFlash * VibrationBlink(now) * 0.8f);
        }

        var roundness = Roundness(r, 10f * box.Scale);
        Paint.RoundedRectangle(r, roundness, CornerSegments, fill.ToRaylib());
        if (button.IsFocused)
        {
            var thickness = MathF.Max(1f, MathF.Round(3f * box.Scale * MathF.Max(1f, r.Height / 60f)));
            Paint.RoundedOutline(r, roundness, CornerSegments, thickness, button.accent.ToRaylib());
        }

        IconDrawers.For(button.icon).Draw(r, button.textColor);

        QueueText(button, box);
    }

    private void QueueText(UiElement element, Letterbox box)
    {
        if (TextPlacement.Of(element, box, text) is { } placed)
        {
            text.Add(placed.Text, placed.Size, placed.Position, (element is Button b ? b.textColor : ((Label)element).color).ToRaylib());
        }
    }
}
