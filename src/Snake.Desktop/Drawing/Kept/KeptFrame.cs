using System.Numerics;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// The last frame, kept: each frame only the boxes where its drawing calls differ from the last frame's are drawn
/// again (the head and tail that moved, the food that bobs, a number that changed); a frame where much changed (a
/// new window size, another screen, a shake) is drawn whole. The frame is kept in a texture of the window's size
/// and put on the window as one opaque copy, or, where the window is found to keep its own last frame from one
/// frame to the next (a software renderer that presents by copying), in the window itself, with no copy at all.
/// </summary>
internal sealed class KeptFrame
{
    /// <summary>How many times the frame's own area its texture may hold before it is made again at the frame's size.</summary>
    public const int MostWaste = 4;

    private readonly FrameDamage damage = new();
    private readonly WindowKeepsFrame trial;
    private RenderTexture2D target;
    private bool loaded;
    private bool inWindow;
    private PixelBox size = PixelBox.Empty;
    private long shown;

    // The corner of the texture the frame is drawn in: the window's size.
    private int usedWidth;
    private int usedHeight;

    /// <param name="inTextureOnly">Keeps the frame in the texture even where the window keeps its own (for tests).</param>
    public KeptFrame(bool inTextureOnly = false)
    {
        trial = new WindowKeepsFrame(!inTextureOnly);
    }

    /// <summary>Whether the last frame was drawn whole rather than in boxes.</summary>
    public bool LastWhole { get; private set; }

    /// <summary>The boxes the last frame was drawn in (none when it was drawn whole).</summary>
    public IReadOnlyList<PixelBox> LastBoxes => damage.Boxes;

    /// <summary>Whether the frame is kept in the window itself rather than in the texture.</summary>
    public bool InWindow => inWindow;

    /// <summary>The kept frame's texture (bottom row first); the frame is its last <see cref="UsedHeight"/> rows, <see cref="UsedWidth"/> wide.</summary>
    public Texture2D Texture => target.Texture;

    public int UsedWidth => usedWidth;

    public int UsedHeight => usedHeight;

    /// <summary>Whether the frame is kept in the texture, copied to the window each frame.</summary>
    public bool InTexture => loaded;

    /// <summary>Draws <paramref name="frame"/> onto the kept frame, whole or where it changed, and puts it on the window.</summary>
    public void Show(DrawList frame)
    {
        var resized = frame.Target != size;
        size = frame.Target;
        shown++;
        if (inWindow)
        {
            Draw(frame, resized);
            return;
        }

        if (trial.Undecided)
        {
            Try(frame, resized);
            if (!trial.Failed)
            {
                return;
            }
        }

        EnsureTexture(size.Width, size.Height);
        Raylib.BeginTextureMode(target);
        Draw(frame, resized);
        Raylib.EndTextureMode();
        Present();
    }

    /// <summary>Something else was drawn on the window over the frame (a full-screen advert): the next frame is drawn whole.</summary>
    public void DrawnOver()
    {
        trial.Drop();
        if (inWindow)
        {
            damage.Forget();
        }
    }

    /// <summary>
    /// While it is not known whether the window keeps its frame: the frame is drawn whole in the window, and each
    /// that changed is taken to be looked for when the next begins. Once it has been found kept, the frame lives there.
    /// </summary>
    private void Try(DrawList frame, bool resized)
    {
        if (resized || !damage.Find(frame))
        {
            damage.Boxes.Clear();
        }

        if (resized)
        {
            trial.Drop();
        }

        trial.Look();
        if (trial.Failed)
        {
            // Into a texture from here on, drawn whole.
            damage.Forget();
            return;
        }

        if (trial.Kept)
        {
            // The window holds the frame before, as it was drawn.
            inWindow = true;
            Draw(frame, resized);
            return;
        }

        frame.Replay(PixelBox.All);
        damage.Remember(frame);
        LastWhole = true;

        // Not the first frame: the player waits for it. Only where it changed can an older frame show through.
        if (!resized && shown > 1 && damage.Boxes.Count > 0)
        {
            trial.Take(damage.Boxes, size);
        }
    }

    /// <summary>Lets the texture go.</summary>
    public void Release()
    {
        if (loaded)
        {
            ColorRenderTexture.Unload(target);
            loaded = false;
        }
    }

    /// <summary>
    /// The size the texture is made at for a frame of <paramref name="width"/> × <paramref name="height"/>, given
    /// the one it has (0 × 0 for none): kept while the frame fits it, and made large enough for both when it does
    /// not. Switching between two window sizes (fullscreen and back) then makes the texture once, not at every
    /// switch: each new texture of another size is a large block the allocator may never hand back whole. A
    /// texture more than <see cref="MostWaste"/> times the frame's area is made afresh at the frame's size.
    /// </summary>
    internal static (int Width, int Height) TextureSize(int keptWidth, int keptHeight, int width, int height)
    {
        var area = (long)width * height;
        var fits = keptWidth >= width && keptHeight >= height;
        var (grownWidth, grownHeight) = fits ? (keptWidth, keptHeight) : (Math.Max(keptWidth, width), Math.Max(keptHeight, height));
        return (long)grownWidth * grownHeight > area * MostWaste ? (width, height) : (grownWidth, grownHeight);
    }

    private void Draw(DrawList frame, bool resized)
    {
        var whole = resized || !damage.Find(frame);
        if (whole)
        {
            frame.Replay(PixelBox.All);
        }
        else
        {
            foreach (var box in damage.Boxes)
            {
                frame.Replay(box);
            }
        }

        damage.Remember(frame);
        LastWhole = whole;
    }

    /// <summary>Copies the kept frame onto the window: opaque, so copied rather than blended.</summary>
    private void Present()
    {
        var w = usedWidth;
        var h = usedHeight;

        // Render textures are stored bottom row first: the corner drawn in is the texture's last rows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, target.Texture.Height - h, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Makes the texture hold a frame of this size: kept while it fits.</summary>
    private void EnsureTexture(int width, int height)
    {
        (usedWidth, usedHeight) = (Math.Max(1, width), Math.Max(1, height));
        var made = loaded ? TextureSize(target.Texture.Width, target.Texture.Height, usedWidth, usedHeight) : (Width: usedWidth, Height: usedHeight);
        if (loaded && made == (target.Texture.Width, target.Texture.Height))
        {
            return;
        }

        Release();
        target = ColorRenderTexture.Load(made.Width, made.Height);
        loaded = true;

        // A new texture holds no frame yet.
        damage.Forget();
    }
}
