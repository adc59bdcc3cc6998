using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snake.Engine;
using Snake.Game;

namespace Snake.Desktop;

/// <summary>
/// Draws what each camera sees: its viewport filled with its background, then every shown sprite inside
/// its view, lower layers first. World y grows upwards, the window's downwards.
/// </summary>
internal sealed class FieldDrawer
{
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
            var area = new SpriteArea(sprite, new Rectangle(centre.X - (w / 2f), centre.Y - (h / 2f), w, h), lookCanvas, now);
            LookDrawers.For(sprite.look).Draw(area);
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
                if (sprite.Look == SpriteLook.Head)
                {
                    head.Observe(sprite.GameObject.GridPosition);
                }
            }
        }

        StableSort.ByKey(CollectionsMarshal.AsSpan(visible), static s => s.layer);
    }
}
