using System.Numerics;
using Raylib_cs;
using Snake.Engine;
using Snake.Play;

namespace Snake.Desktop;

/// <summary>
/// What never moves on a camera's field (its background, checkerboard, grid lines, walls and obstacles) drawn once into a
/// texture of the viewport's size and then put on screen each frame as one quad. It is drawn again when the
/// window's size, the view or any of those sprites changes.
/// </summary>
internal sealed class StaticLayer
{
    /// <summary>
    /// The longest side the layer's texture has: the screen's longer side, or this when the screen is not
    /// known, and never more than <see cref="MostSide"/>. A larger viewport shows the layer stretched, and
    /// no window size can take the texture past a few hundred MiB.
    /// </summary>
    public const int UnknownScreenSide = 4096;

    public const int MostSide = 8192;

    /// <summary>How many times the layer's own area its texture may hold before it is made again at the layer's size.</summary>
    public const int MostWaste = 4;

    private readonly Checkerboard checkerboard = new();
    private RenderTexture2D target;
    private bool loaded;

    // The corner of the texture the layer was last drawn into.
    private int usedWidth;
    private int usedHeight;
    private Camera? camera;
    private Rect view;
    private int width;
    private int height;
    private long fingerprint;

    /// <summary>Whether the sprite belongs to this layer rather than to the frame's moving sprites.</summary>
    public static bool Holds(Sprite sprite) => sprite.look is (int)SpriteLook.Wall or (int)SpriteLook.Obstacle;

    /// <summary>Puts the layer at <paramref name="clip"/>, the viewport in window pixels, drawing it afresh first when it is out of date.</summary>
    public void Draw(Scene scene, in FieldView field, Rectangle clip, Raylib_cs.Color under, TextBatch text)
    {
        var w = (int)clip.Width;
        var h = (int)clip.Height;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        var print = Fingerprint(scene, field.Camera, under);
        if (!loaded || field.Camera != camera || field.Camera.View != view || w != width || h != height || print != fingerprint)
        {
            Render(scene, field, clip, under, text);
            camera = field.Camera;
            view = field.Camera.View;
            (width, height, fingerprint) = (w, h, print);
        }

        // Render textures are stored bottom row first: the corner drawn into is the texture's last rows.
        // The layer is opaque: copied rather than blended, the rasteriser need not read what lies beneath it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, target.Texture.Height - usedHeight, usedWidth, -usedHeight), clip, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        ShapeTally.Add(2);
    }

    /// <summary>The share of the viewport's pixels the texture holds along each side: 1 unless a side is longer than <paramref name="limit"/>.</summary>
    internal static float TextureScale(int width, int height, int limit) => Math.Min(1f, (float)limit / Math.Max(width, height));

    /// <summary>
    /// The size the layer's texture is made at for a layer of <paramref name="width"/> × <paramref name="height"/>,
    /// given the one it has (0 × 0 for none): kept while the layer fits it, and made large enough for both when it
    /// does not. Switching between two window sizes (fullscreen and back) then makes the texture once, not at
    /// every switch: each new texture of another size is a large block the allocator may never hand back whole.
    /// A texture more than <see cref="MostWaste"/> times the layer's area is made afresh at the layer's size.
    /// </summary>
    internal static (int Width, int Height) TextureSize(int keptWidth, int keptHeight, int width, int height)
    {
        var area = (long)width * height;
        var fits = keptWidth >= width && keptHeight >= height;
        var (grownWidth, grownHeight) = fits ? (keptWidth, keptHeight) : (Math.Max(keptWidth, width), Math.Max(keptHeight, height));
        return (long)grownWidth * grownHeight > area * MostWaste ? (width, height) : (grownWidth, grownHeight);
    }

    private static int SideLimit()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = Math.Max(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return Math.Min(screen > 0 ? screen : UnknownScreenSide, MostSide);
    }

    private void Render(Scene scene, in FieldView field, Rectangle clip, Raylib_cs.Color under, TextBatch text)
    {
        var scale = TextureScale((int)clip.Width, (int)clip.Height, SideLimit());
        var textureWidth = Math.Max(1, (int)MathF.Round(clip.Width * scale));
        var textureHeight = Math.Max(1, (int)MathF.Round(clip.Height * scale));
        var size = loaded ? TextureSize(target.Texture.Width, target.Texture.Height, textureWidth, textureHeight) : TextureSize(0, 0, textureWidth, textureHeight);
        if (loaded && size != (target.Texture.Width, target.Texture.Height))
        {
            ColorRenderTexture.Unload(target);
            loaded = false;
        }

        if (!loaded)
        {
            target = ColorRenderTexture.Load(size.Width, size.Height);
            loaded = true;
        }

        (usedWidth, usedHeight) = (textureWidth, textureHeight);

        // The same view, moved so that the viewport's corner is the texture's, without the frame's shake, and scaled to the texture.
        var box = new Letterbox(
            field.Box.Scale * scale,
            (field.Box.OffsetX - clip.X + (field.Shake.X * field.Box.Scale)) * scale,
            (field.Box.OffsetY - clip.Y + (field.Shake.Y * field.Box.Scale)) * scale);
        var local = new FieldView(field.Camera, box, Vector2.Zero);
        var camera = field.Camera;
        Raylib.BeginTextureMode(target);

        // Opaque throughout, so that the quad is drawn over whatever lies beneath it as it was drawn here. Colour
        // only: the texture has no depth buffer.
        ColorOnlyClear.Clear(camera.background.A == 255 ? camera.background.ToRaylib() : Blend(under, camera.background));
        checkerboard.Draw(local, camera.checker.ToRaylib());
        if (camera.grid.A > 0)
        {
            DrawGrid(local);
        }
        var sprites = scene.Sprites;
        var unit = local.Unit;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (Holds(sprite) && SpriteVisibility.IsShown(sprite) && Camera.Sees(camera.View, sprite.GameObject.Position, sprite.size))
            {
                var centre = local.ToWindow(sprite.GameObject.GridPosition);
                var w = sprite.size.X * unit;
                var h = sprite.size.Y * unit;
                var area = new SpriteArea(sprite, new Rectangle(centre.X - (w / 2f), centre.Y - (h / 2f), w, h), unit, 0, 0, text, new Rectangle(0, 0, textureWidth, textureHeight), Still: true);
                LookDrawers.For(sprite.look).Draw(area);
            }
        }

        Raylib.EndTextureMode();
    }

    /// <summary>A number that changes when anything drawn into the layer does.</summary>
    private static long Fingerprint(Scene scene, Camera camera, Raylib_cs.Color under)
    {
        var hash = new HashCode();
        hash.Add(camera.background);
        hash.Add(camera.checker);
        hash.Add(camera.grid);
        hash.Add(under.R);
        hash.Add(under.G);
        hash.Add(under.B);
        var sprites = scene.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (Holds(sprite) && SpriteVisibility.IsShown(sprite))
            {
                SpritePrint.Add(ref hash, sprite);
            }
        }

        return hash.ToHashCode();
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
            Raylib.DrawLineV(new Vector2(wx, topLeft.Y), new Vector2(wx, bottomRight.Y), color);
        }

        for (var y = MathF.Floor(world.Y) + 0.5f; y < world.Bottom; y++)
        {
            var wy = MathF.Round(field.ToWindow(new Vector2(0, y)).Y);
            Raylib.DrawLineV(new Vector2(topLeft.X, wy), new Vector2(bottomRight.X, wy), color);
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
