using System.Numerics;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// A white rounded square drawn once into a texture. Square rounded sprites (the snake's segments) are drawn
/// as tinted copies of it: one textured quad each, which the library batches, instead of some thirty
/// triangles each, which made a long snake the dearest thing on screen.
/// </summary>
internal sealed class RoundedTile
{
    // Twice a segment's size at the default window, so the filtered copies stay smooth when scaled down.
    private const int Size = 40;

    private RenderTexture2D tile;
    private bool made;

    /// <summary>Makes the texture; call inside the frame before anything of the field is drawn (it draws into its own target).</summary>
    public void Prepare(float roundness)
    {
        if (made)
        {
            return;
        }

        tile = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(tile);

        // Transparent white, so the filtered edge fades out instead of darkening.
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.DrawRectangleRounded(new Rectangle(0, 0, Size, Size), roundness, 12, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(tile.Texture, TextureFilter.Bilinear);
        made = true;
    }

    public void Draw(Rectangle r, Raylib_cs.Color tint)
    {
        var texture = tile.Texture;

        // Render targets are stored upside down; the shape is symmetric, but the source is flipped all the same.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), r, Vector2.Zero, 0f, tint);
    }
}
