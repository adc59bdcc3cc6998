using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snake.Engine;
using Snake.Play;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>
/// The bonus ball: a large golden ball that pulses gently, a ring round it that empties as its time runs out,
/// a blink in its last second, and the countdown written beside it.
/// </summary>
internal sealed class BonusLook : ILookDrawer
{
    private const float BlinkSeconds = 1f;
    /// <summary>The ball's radius, as a share of a cell: a ball a little wider than its cell, larger than the fruit.</summary>
    private const float BallRadius = 0.6f;

    /// <summary>The countdown ring round it, as a share of a cell.</summary>
    private const float RingRadius = 0.86f;

    /// <summary>Blinks a second in the ball's last second: three, the most anything may flash in a second.</summary>
    internal const double BlinksPerSecond = 3.0;

    /// <summary>The countdown beside the ball, as a share of a cell, and never smaller than this many pixels.</summary>
    private const float CaptionText = 1.1f;
    private const int LeastCaptionText = 17;

    private static readonly EngineColor Shine = new(255, 252, 235, 200);
    private static readonly EngineColor Track = new(255, 255, 255, 40);
    private static readonly EngineColor Outline = new(10, 12, 18, 235);

    public void Draw(in SpriteArea area)
    {
        var sprite = area.Sprite;
        if (IsBlinkedOff(sprite.clock.Duration, sprite.clock.Remaining(area.GameNow), area.GameNow, area.Still))
        {
            // Off for a moment, three times in its last second: it is about to go.
            DrawCaption(area);
            return;
        }

        // Drawn larger than its cell: a ball of most of a cell with its ring round it, pulsing gently.
        var unit = area.Unit;
        var r = unit * BallRadius * Swelling(area.Now, area.Still);
        var left = sprite.clock.Remaining(area.GameNow);
        var c = area.Center;
        var gold = sprite.color;
        var ring = unit * RingRadius;
        var thickness = MathF.Max(1.5f, unit * 0.13f);

        Shapes.Disc(c, ring + (thickness * 0.5f), gold.WithAlpha(40).ToRaylib());
        Shapes.Arc(c, ring - thickness, ring, 0f, 360f, Track.ToRaylib());
        var share = sprite.clock.Duration > 0f ? left / sprite.clock.Duration : 1f;

        // Empties anticlockwise from the top, as a clock hand would leave it.
        DrawCountdown(c, ring - (thickness * 0.5f), thickness * 0.5f, share, gold.ToRaylib());
        if (sprite.shape == SpriteShape.Diamond)
        {
            // The shape cue of the colour-blind scheme: a diamond in the ring, never mistaken for the round fruit.
            Shapes.Quad(c - new Vector2(0f, r * 1.15f), c + new Vector2(r * 1.15f, 0f), c + new Vector2(0f, r * 1.15f), c - new Vector2(r * 1.15f, 0f), gold.ToRaylib());
        }
        else
        {
            Shapes.Disc(c, r, gold.Mix(EngineColor.Black, 0.25f).ToRaylib());
            Shapes.Disc(c - new Vector2(r * 0.06f, r * 0.06f), r * 0.88f, gold.ToRaylib());
            Shapes.Disc(c - new Vector2(r * 0.34f, r * 0.34f), r * 0.26f, Shine.ToRaylib());
        }

        DrawCaption(area);
    }

    /// <summary>
    /// Whether the ball is off for a moment at <paramref name="gameNow"/>, three times in its last second, as it is
    /// about to go; never with reduced motion, where the countdown's number says it.
    /// </summary>
    internal static bool IsBlinkedOff(float duration, float left, double gameNow, bool still)
        => !still && duration > 0f && left < BlinkSeconds && Math.Sin(gameNow * BlinksPerSecond * 2 * Math.PI) < -0.2;

    /// <summary>The ball's size against its own at <paramref name="now"/>: pulsing gently, or standing with reduced motion.</summary>
    internal static float Swelling(double now, bool still)
    {
        if (still)
        {
            return 1f;
        }

        MotionTally.Note();
        return 1f + (0.07f * MathF.Sin((float)(now * 5.0)));
    }

    /// <summary>
    /// The part of the ring still left, as a string of overlapping discs along it: smooth-edged at any size, where a
    /// thin ring of triangles shows its steps.
    /// </summary>
    private static void DrawCountdown(Vector2 c, float radius, float half, float share, Raylib_cs.Color color)
    {
        var sweep = MathF.Tau * share;
        var beads = (int)MathF.Ceiling(sweep * radius / MathF.Max(0.75f, half * 0.8f));
        for (var k = 0; k <= beads; k++)
        {
            var angle = (-MathF.PI / 2f) + (beads == 0 ? 0f : sweep * k / beads);
            Shapes.Disc(c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius), half, color);
        }
    }

    /// <summary>The countdown beside the ball, above and right of it, large and outlined: where the eye already is.</summary>
    private static void DrawCaption(in SpriteArea area)
    {
        var caption = area.Sprite.caption;
        if (caption.Length == 0)
        {
            return;
        }

        var px = Math.Max(LeastCaptionText, (int)MathF.Round(area.Unit * CaptionText));
        var size = area.Text.Measure(caption, px);
        var pad = OutlinedText.Outline(px) + 1f;
        var anchor = area.Center + new Vector2(area.Unit * RingRadius * 0.7f, -area.Unit * RingRadius * 0.7f);
        var at = area.KeepInField(new Vector2(anchor.X, anchor.Y - size.Y), size, pad);
        OutlinedText.Add(area.Text, caption, px, at, area.Sprite.color.Mix(EngineColor.White, 0.2f).ToRaylib(), Outline.ToRaylib());
    }
}
