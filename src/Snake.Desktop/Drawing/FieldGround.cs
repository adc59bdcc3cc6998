using System.Numerics;
using Raylib_cs;
using Snake.Engine;
using Snake.Play;

namespace Snake.Desktop;

/// <summary>
/// What never moves on a camera's field: its background, checkerboard, grid lines, walls and obstacles, drawn
/// under the viewport's clip. The kept frame holds them between frames: they are drawn again only where
/// something over them moved.
/// </summary>
internal sealed class FieldGround
{
    private readonly Checkerboard checkerboard = new();

    /// <summary>Whether the sprite belongs to the ground rather than to the frame's moving sprites.</summary>
    public static bool Holds(Sprite sprite) => sprite.look is (int)SpriteLook.Wall or (int)SpriteLook.Obstacle;

    /// <summary>Draws the ground of <paramref name="field"/>'s camera inside <paramref name="clip"/>, over <paramref name="under"/>, the window's background.</summary>
    public void Draw(Scene scene, in FieldView field, Rectangle clip, Raylib_cs.Color under, TextBatch text)
    {
        var camera = field.Camera;

        // Opaque throughout: a see-through background is mixed with the window's own once, here.
        Paint.Clear(camera.background.A == 255 ? camera.background.ToRaylib() : Blend(under, camera.background));
        checkerboard.Draw(field, camera.checker.ToRaylib());
        if (camera.grid.A > 0)
        {
            DrawGrid(field);
        }

        var sprites = scene.Sprites;
        var unit = field.Unit;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (Holds(sprite) && SpriteVisibility.IsShown(sprite) && Camera.Sees(camera.View, sprite.GameObject.Position, sprite.size))
            {
                var centre = field.ToWindow(sprite.GameObject.GridPosition);
                var w = sprite.size.X * unit;
                var h = sprite.size.Y * unit;
                var area = new SpriteArea(sprite, new Rectangle(centre.X - (w / 2f), centre.Y - (h / 2f), w, h), unit, 0, 0, text, clip, Still: true);
                LookDrawers.For(sprite.look).Draw(area);
            }
        }
    }

    /// <summary>Lines on the borders between cells; cell (x, y) spans x - 0.5 to x + 0.5.</summary>
    private static void DrawGrid(in FieldView field)
    {
        var world = field.Camera.View;
        var color = field.Camera.grid.ToRaylib();
        var topLeft = field.ToWindow(new Vector2(world.X, world.Bottom));
        var bottomRight = field.ToWindow(new Vector2(world.Right, world.Y));
        for (var x = MathF.Floor(world.X) + 0.5f; x < world.Right; x++)
        {
            var wx = MathF.Round(field.ToWindow(new Vector2(x, 0)).X);
            Paint.Line(new Vector2(wx, topLeft.Y), new Vector2(wx, bottomRight.Y), color);
        }

        for (var y = MathF.Floor(world.Y) + 0.5f; y < world.Bottom; y++)
        {
            var wy = MathF.Round(field.ToWindow(new Vector2(0, y)).Y);
            Paint.Line(new Vector2(topLeft.X, wy), new Vector2(bottomRight.X, wy), color);
        }
    }

    private static Raylib_cs.Color Blend(Raylib_cs.Color under, Snake.Engine.Color over)
    {
        var a = over.A / 255f;
        return new Raylib_cs.Color(
            (byte)MathF.Round((under.R * (1f - a)) + (over.R * a)),
            (byte)MathF.Round((under.G * (1f - a)) + (over.G * a)),
            (byte)MathF.Round((under.B * (1f - a)) + (over.B * a)),
            (byte)255);
    }
}
