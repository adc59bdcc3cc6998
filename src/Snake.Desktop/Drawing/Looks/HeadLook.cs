/*
 * Draws the sprite's plain shape through PlainLook, then paints two eyes over it, placed and
 * turned by the area's gaze.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>The snake's head: a segment with two eyes looking the way it goes.</summary>
internal sealed class HeadLook : ILookDrawer
{
    private static readonly EngineColor EyeWhite = new(250, 250, 245);
    private static readonly EngineColor Pupil = new(20, 24, 30);

    public void Draw(in SpriteArea area)
    {
        PlainLook.DrawShape(area);
        var look = area.Gaze;
        var cell = area.Radius * 2f;
        var side = new Vector2(-look.Y, look.X);
        for (var s = -1; s <= 1; s += 2)
        {
            var eye = area.Center + (look * (cell * 0.16f)) + (side * (s * cell * 0.22f));
            Raylib.DrawCircleV(eye, cell * 0.15f, EyeWhite.ToRaylib());
            // With a unit-length gaze the pupil stays inside the white: it reaches 0.05 + 0.075 =
            // 0.125 of a cell, short of 0.15.
            Raylib.DrawCircleV(eye + (look * (cell * 0.05f)), cell * 0.075f, Pupil.ToRaylib());
        }
    }
}
