using System.Numerics;
using Raylib_cs;
using Snake.Play;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>
/// The pop where something was eaten: a ring and a few sparks flying out in its colour, fading, and the
/// points won rising from the cell.
/// </summary>
internal sealed class BurstLook : ILookDrawer
{
    private const int Sparks = 6;

    /// <summary>The burst itself is over in this share of the pop's time; the points rise for all of it.</summary>
    private const float BurstShare = 0.5f;

    /// <summary>The points' text, as a share of a cell, and never smaller than this many pixels.</summary>
    private const float PointsText = 1.15f;
    private const int LeastPointsText = 18;

    private static readonly EngineColor Outline = new(10, 12, 18, 235);

    public void Draw(in SpriteArea area)
    {
        var t = area.Progress;
        var unit = area.Unit;
        var c = area.Center;
        var color = area.Sprite.color;
        if (t < BurstShare && !area.Still)
        {
            var b = t / BurstShare;
            var fade = (byte)(255 * (1f - b));
            var reach = unit * (0.35f + (0.6f * b));
            Shapes.Arc(c, reach - MathF.Max(1f, unit * 0.08f * (1f - b)), reach, 0f, 360f, color.WithAlpha(fade).ToRaylib());
            for (var i = 0; i < Sparks; i++)
            {
                var angle = (i * MathF.Tau / Sparks) + 0.4f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                Shapes.Disc(c + (dir * reach * 1.15f), MathF.Max(1f, unit * 0.09f * (1f - b)), color.Mix(EngineColor.White, 0.4f).WithAlpha(fade).ToRaylib());
            }
        }

        var caption = area.Sprite.caption;
        if (caption.Length == 0)
        {
            return;
        }

        // Starts clear of the head that just ate and rises a cell and a half, easing out; fades in its last third.
        // With reduced motion the points stand where they first show.
        var rise = area.Still ? 0f : 1f - ((1f - t) * (1f - t));
        var alpha = t < 0.66f ? 1f : (1f - t) / 0.34f;
        var px = Math.Max(LeastPointsText, (int)MathF.Round(unit * PointsText));
        var size = area.Text.Measure(caption, px);
        var pad = OutlinedText.Outline(px) + 1f;
        var wanted = c - new Vector2(size.X / 2f, (size.Y / 2f) + (unit * 0.5f) + (size.Y * 0.5f) + (unit * 1.5f * rise));
        var at = area.KeepInField(wanted, size, pad);
        if (at.Y > wanted.Y + 0.5f)
        {
            // No room above (the top row): beside the cell instead, so the points do not cover the head.
            var right = new Vector2(c.X + (unit * 0.8f), at.Y);
            at = area.KeepInField(right, size, pad);
            if (at.X < right.X - 0.5f)
            {
                at = area.KeepInField(new Vector2(c.X - (unit * 0.8f) - size.X, at.Y), size, pad);
            }
        }

        OutlinedText.Add(area.Text, caption, px, at, color.Mix(EngineColor.White, 0.55f).WithAlpha((byte)(255 * alpha)).ToRaylib(), Outline.WithAlpha((byte)(Outline.A * alpha)).ToRaylib());
    }
}
