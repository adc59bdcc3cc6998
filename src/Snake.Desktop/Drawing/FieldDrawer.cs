using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Draws what each camera sees: its viewport's ground of what never moves (background, checkerboard, walls), then
/// every other shown sprite inside its view, lower layers first, clipped to the viewport, and its veil over them.
/// A snake's segments (the neighbouring ones of one layer) are drawn together as one band, so snakes on layers of
/// their own are bands of their own. Captions are queued on the text batch, to be drawn after the shapes.
/// </summary>
internal sealed class FieldDrawer(TextBatch text)
{
    /// <summary>A snake's mark (its short name, on a head that carries one), as a share of a cell.</summary>
    private const float MarkText = 0.8f;

    /// <summary>The smallest a mark is drawn, in window pixels: readable on the smallest field.</summary>
    private const int SmallestMark = 14;

    /// <summary>Whether nothing moves by itself: no bob, pulse, swell, tongue or burst (reduced motion).</summary>
    public bool Still
    {
        get => band.Still;
        set => band.Still = value;
    }

    private readonly List<Sprite> visible = [];
    private readonly SnakeBand band = new();
    private readonly FieldGround ground = new();

    public void Draw(Scene scene, Letterbox box, Vector2 shake, double now)
    {
        ShapeTally.Reset();
        var cameras = scene.Cameras;
        var gameNow = scene.Loop.Time.Now;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Enabled && camera.GameObject is { IsDestroyed: false } owner && owner.IsShown)
            {
                DrawCamera(scene, new FieldView(camera, box, shake), now, gameNow);
            }
        }
    }

    private void DrawCamera(Scene scene, in FieldView view, double now, double gameNow)
    {
        var camera = view.Camera;
        var box = view.Box;
        var viewport = box.ToWindow(camera.viewport with { X = camera.viewport.X + view.Shake.X, Y = camera.viewport.Y + view.Shake.Y });
        var clip = new Rectangle(MathF.Round(viewport.X), MathF.Round(viewport.Y), MathF.Round(viewport.Width), MathF.Round(viewport.Height));
        if (camera.border.A > 0)
        {
            var width = MathF.Max(1f, MathF.Round(2f * box.Scale));
            Paint.Outline(new Rectangle(clip.X - width, clip.Y - width, clip.Width + (2 * width), clip.Height + (2 * width)), width, camera.border.ToRaylib());
            ShapeTally.Add(8);
        }

        // Everything inside is clipped to the viewport: a snake gliding in round an edge starts outside it.
        Paint.Clip((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
        ground.Draw(scene, view, clip, WindowRenderer.CanvasBackground, text);
        CollectVisible(scene, camera.View);
        var unit = view.Unit;
        var drawn = CollectionsMarshal.AsSpan(visible);
        for (var i = 0; i < drawn.Length; i++)
        {
            var sprite = drawn[i];
            if (SnakeBand.IsSnake(sprite.look))
            {
                var end = i + 1;
                while (end < drawn.Length && SnakeBand.IsSnake(drawn[end].look) && drawn[end].layer == sprite.layer)
                {
                    end++;
                }

                band.Draw(drawn[i..end], view, gameNow, now);
                DrawMark(drawn[end - 1], view, gameNow, clip);
                i = end - 1;
                continue;
            }

            var centre = view.ToWindow(sprite.GameObject.GridPosition + sprite.GlideOffset(gameNow));
            var w = sprite.size.X * unit;
            var h = sprite.size.Y * unit;
            var area = new SpriteArea(sprite, new Rectangle(centre.X - (w / 2f), centre.Y - (h / 2f), w, h), unit, now, gameNow, text, clip, Still);
            LookDrawers.For(sprite.look).Draw(area);
        }

        if (camera.veil.A > 0)
        {
            Paint.Rectangle(clip, camera.veil.ToRaylib());
            ShapeTally.Add(2);
        }

        Paint.EndClip();
        visible.Clear();
    }

    /// <summary>The mark a head carries, centred just above it and kept inside the field, outlined so it reads on any colour.</summary>
    private void DrawMark(Sprite head, in FieldView view, double gameNow, Rectangle field)
    {
        if (head.caption.Length == 0)
        {
            return;
        }

        var px = Math.Max(SmallestMark, (int)MathF.Round(view.Unit * MarkText));
        var size = text.Measure(head.caption, px);
        var centre = view.ToWindow(head.GameObject.GridPosition + head.GlideOffset(gameNow));
        var at = centre + new Vector2(-(size.X / 2f), -(view.Unit * 0.45f) - size.Y);
        var x = Math.Clamp(at.X, field.X + 1, MathF.Max(field.X + 1, field.X + field.Width - 1 - size.X));
        // At the field's top edge the mark goes below the head instead.
        var y = at.Y >= field.Y + 1 ? at.Y : centre.Y + (view.Unit * 0.45f);
        OutlinedText.Add(text, head.caption, px, new Vector2(x, y), Raylib_cs.Color.White, Raylib_cs.Color.Black);
    }

    private void CollectVisible(Scene scene, Rect view)
    {
        var sprites = scene.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            // The snake is never left out: a head that has just run past the view's edge is still drawn gliding
            // out of it, cut by the clip, until the wrap brings it round.
            if (!FieldGround.Holds(sprite) && SpriteVisibility.IsShown(sprite)
                && (SnakeBand.IsSnake(sprite.look) || Camera.Sees(view, sprite.GameObject.Position, sprite.size)))
            {
                visible.Add(sprite);
            }
        }

        // Stable: the snake's segments keep the order they were made in, tail first.
        StableSort.ByKey(CollectionsMarshal.AsSpan(visible), static s => s.layer);
    }
}
