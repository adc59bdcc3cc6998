using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// What lies beneath a dimmed overlay that covers the whole window (the pause card's, the settings', the game-over
/// card's), dim included, kept as one texture taken from the frame that drew it. While it stays the same, a frame
/// under the overlay is one copy of it and the overlay's card. It is taken again when anything beneath changes:
/// the window's size, a sprite, a camera, an element of the interface or the banner. What only plays with the
/// clock beneath (food bobbing, a countdown ring) stays as it was taken: the player is reading the card. Only a
/// view that has held still since the frame before is taken: while something beneath changes, taking it every
/// frame (reading the window back and uploading it again) would cost more than drawing it.
/// </summary>
internal sealed class CoverLayer
{
    private Texture2D texture;
    private bool loaded;
    private long fingerprint;
    private long? lastDrawn;

    /// <summary>The index of the last shown panel that covers the whole canvas, or -1 when none does.</summary>
    public static int FindCover(Scene scene) => CanvasCover.IndexIn(scene);

    /// <summary>Copies the kept texture onto the window when it still shows what <paramref name="print"/> stands for.</summary>
    public bool TryDraw(long print)
    {
        if (!loaded || print != fingerprint || texture.Width != Raylib.GetRenderWidth() || texture.Height != Raylib.GetRenderHeight())
        {
            return false;
        }

        // Opaque: copied rather than blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        ShapeTally.Add(2);
        return true;
    }

    /// <summary>Keeps what the window shows so far, standing for <paramref name="print"/>, once the frame before showed the same.</summary>
    public void Keep(long print)
    {
        var still = lastDrawn == print;
        lastDrawn = print;
        if (still)
        {
            Capture(print);
        }
    }

    private void Capture(long print)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (loaded && (texture.Width != image.Width || texture.Height != image.Height))
            {
                Raylib.UnloadTexture(texture);
                loaded = false;
            }

            if (loaded)
            {
                unsafe
                {
                    Raylib.UpdateTexture(texture, image.Data);
                }
            }
            else
            {
                texture = Raylib.LoadTextureFromImage(image);
                loaded = true;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        fingerprint = print;
    }

    /// <summary>Lets the texture go when no overlay covers the window.</summary>
    public void Release()
    {
        lastDrawn = null;
        if (loaded)
        {
            Raylib.UnloadTexture(texture);
            loaded = false;
        }
    }

    /// <summary>A number that changes when anything drawn beneath the cover (element <paramref name="cover"/>) does.</summary>
    public static long Fingerprint(Scene scene, int cover, bool banner)
    {
        var hash = new HashCode();
        hash.Add(scene.Loop.Canvas);
        hash.Add(Raylib.GetRenderWidth());
        hash.Add(Raylib.GetRenderHeight());
        hash.Add(banner);
        var cameras = scene.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            hash.Add(camera.Enabled && camera.GameObject.IsShown);
            hash.Add(camera.GameObject.Position);
            hash.Add(camera.viewport);
            hash.Add(camera.background);
            hash.Add(camera.checker);
            hash.Add(camera.grid);
            hash.Add(camera.border);
        }

        var sprites = scene.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (SpriteVisibility.IsShown(sprite))
            {
                SpritePrint.Add(ref hash, sprite);
                hash.Add(sprite.layer);
                hash.Add(sprite.clock);
                hash.Add(sprite.glideFrom);
                hash.Add(sprite.caption);
            }
        }

        var elements = scene.UiElements;
        for (var i = 0; i <= cover; i++)
        {
            AddElement(ref hash, elements[i]);
        }

        return hash.ToHashCode();
    }

    private static void AddElement(ref HashCode hash, UiElement element)
    {
        hash.Add(element.IsShown);
        if (!element.IsShown)
        {
            return;
        }

        hash.Add(element.rect);
        switch (element)
        {
            case Panel panel:
                hash.Add(panel.color);
                hash.Add(panel.cornerRadius);
                break;
            case Label label:
                hash.Add(label.text);
                hash.Add(label.color);
                hash.Add(label.fontSize);
                hash.Add(label.align);
                break;
            case Button button:
                hash.Add(button.text);
                hash.Add(button.color);
                hash.Add(button.textColor);
                hash.Add(button.accent);
                hash.Add(button.fontSize);
                hash.Add(button.icon);
                hash.Add(button.IsFocused);
                hash.Add(button.IsHovered);
                hash.Add(button.IsHeld);
                hash.Add(button.LastPressedAt);
                break;
        }
    }
}
