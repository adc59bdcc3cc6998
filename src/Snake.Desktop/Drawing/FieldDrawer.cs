using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snake.Engine;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>
/// Draws what each camera sees: its viewport filled with its background, then every shown sprite inside
/// its view, lower layers first. World y grows upwards, the window's downwards.
/// </summary>
internal sealed class FieldDrawer
{
    private static readonly EngineColor EyeWhite = new(250, 250, 245);
    private static readonly EngineColor Pupil = new(20, 24, 30);

    private const float SegmentRoundness = 0.45f;

    private readonly List<Sprite> visible = [];
    private readonly HeadDirection head = new();

    public void Draw(Scene scene, Letterbox box, Vector2 shake, double now)
    {
        var cameras = scene.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Enabled && camera.GameObject is { IsDestroyed: false } owner && owner.IsShown)
            {
                DrawCamera(scene, camera, box, shake, now);
            }
        }
    }

    private void DrawSprite(Sprite sprite, Rectangle r, Vector2 lookCanvas, double now)
    {
        var color = sprite.color.ToRaylib();
        var center = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        switch (sprite.variant)
        {
            case "bonus":
                // A slow pulse around the ball sets it apart from ordinary food.
                var pulse = 1.15f + (0.15f * (float)Math.Sin(now * 6.0));
                Raylib.DrawCircleV(center, radius * pulse, sprite.color.WithAlpha(70).ToRaylib());
                break;
        }

        switch (sprite.shape)
        {
            case SpriteShape.Circle:
                Raylib.DrawCircleV(center, radius, color);
                break;
            case SpriteShape.RoundedRectangle when sprite.size.X == sprite.size.Y:
                // Small square cells (the snake's segments) are drawn as plain squares: rounding
                // hundreds of them every frame costs more than the look is worth under software rendering.
                Raylib.DrawRectangleRec(r, color);
                break;
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(r, SegmentRoundness, 6, color);
                break;
            default:
                Raylib.DrawRectangleRec(r, color);
                break;
        }

        switch (sprite.variant)
        {
            case HeadDirection.HeadVariant:
                DrawEyes(center, lookCanvas, MathF.Min(r.Width, r.Height));
                break;
            case "food":
            case "bonus":
                // A highlight makes a flat disc read as a round fruit.
                Raylib.DrawCircleV(center + new Vector2(-radius * 0.35f, -radius * 0.35f), radius * 0.28f, EyeWhite.WithAlpha(150).ToRaylib());
                break;
        }
    }

    private static void DrawEyes(Vector2 center, Vector2 look, float cell)
    {
        var side = new Vector2(-look.Y, look.X);
        for (var s = -1; s <= 1; s += 2)
        {
            var eye = center + (look * (cell * 0.16f)) + (side * (s * cell * 0.22f));
            Raylib.DrawCircleV(eye, cell * 0.15f, EyeWhite.ToRaylib());
            Raylib.DrawCircleV(eye + (look * (cell * 0.05f)), cell * 0.075f, Pupil.ToRaylib());
        }
    }

    private void DrawCamera(Scene scene, Camera camera, Letterbox box, Vector2 shake, double now)
    {
        var viewport = box.ToWindow(camera.viewport with { X = camera.viewport.X + shake.X, Y = camera.viewport.Y + shake.Y });
        var clip = new Rectangle(MathF.Round(viewport.X), MathF.Round(viewport.Y), MathF.Round(viewport.Width), MathF.Round(viewport.Height));
        // A transparent background leaves the window's own colour showing: no fill over the whole field.
        if (camera.background.A > 0)
        {
            Raylib.DrawRectangleRec(clip, camera.background.ToRaylib());
        }

        if (camera.border.A > 0)
        {
            var width = MathF.Max(1f, MathF.Round(2f * box.Scale));
            Raylib.DrawRectangleLinesEx(new Rectangle(clip.X - width, clip.Y - width, clip.Width + (2 * width), clip.Height + (2 * width)), width, camera.border.ToRaylib());
        }

        CollectVisible(scene, camera.View);
        var unit = camera.UnitSize * box.Scale;
        var lookCanvas = new Vector2(head.Direction.X, -head.Direction.Y);
        // No scissor: the sprites drawn are those the camera sees, so they stay within the viewport, and a
        // scissor would end the shape batch.
        for (var i = 0; i < visible.Count; i++)
        {
            var sprite = visible[i];
            var c = camera.WorldToCanvas(sprite.GameObject.GridPosition) + shake;
            var centre = box.ToWindow(c);
            var w = sprite.size.X * unit;
            var h = sprite.size.Y * unit;
            DrawSprite(sprite, new Rectangle(centre.X - (w / 2f), centre.Y - (h / 2f), w, h), lookCanvas, now);
        }

        visible.Clear();
    }

    private void CollectVisible(Scene scene, Rect view)
    {
        var sprites = scene.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (SpriteVisibility.IsShown(sprite) && Camera.Sees(view, sprite.GameObject.Position, sprite.size))
            {
                visible.Add(sprite);

                // The head is followed on the same walk over the sprites, before its eyes are drawn.
                if (sprite.variant == HeadDirection.HeadVariant)
                {
                    head.Observe(sprite.GameObject.GridPosition);
                }
            }
        }

        StableSort.ByKey(CollectionsMarshal.AsSpan(visible), static s => s.layer);
    }
}
