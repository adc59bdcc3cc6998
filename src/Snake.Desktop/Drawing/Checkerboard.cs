using System.Numerics;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Tints every other grid cell a camera sees: one small texture of one texel per cell, drawn scaled with
/// point filtering, so the whole board is a single quad.
/// </summary>
internal sealed class Checkerboard
{
    /// <summary>Texels per side: more cells than any view shows, so one texture covers a whole view.</summary>
    private const int Size = 128;

    private Texture2D texture;
    private bool loaded;

    /// <summary>Tints the cells whose column and row add up to an even number.</summary>
    public void Draw(in FieldView view, Raylib_cs.Color tint)
    {
        if (tint.A == 0)
        {
            return;
        }

        var world = view.Camera.View;

        // The cells that the view touches, whole: cell (x, y) spans x - 0.5 to x + 0.5.
        var firstColumn = (int)MathF.Floor(world.X + 0.5f);
        var lastColumn = (int)MathF.Ceiling(world.Right - 0.5f);
        var firstRow = (int)MathF.Floor(world.Y + 0.5f);
        var lastRow = (int)MathF.Ceiling(world.Bottom - 0.5f);
        var columns = Math.Min(Size - 1, lastColumn - firstColumn + 1);
        var rows = Math.Min(Size - 1, lastRow - firstRow + 1);
        if (columns <= 0 || rows <= 0)
        {
            return;
        }

        EnsureLoaded();
        var topLeft = view.ToWindow(new Vector2(firstColumn - 0.5f, lastRow + 0.5f));
        var unit = view.Unit;

        // Texel (i, j) is lit when i + j is even; the top row drawn is lastRow, so shifting by the parity of
        // lastRow - firstColumn lights exactly the cells whose column and row add up to an even number.
        var shift = (((lastRow - firstColumn) % 2) + 2) % 2;
        var source = new Rectangle(shift, 0, columns, rows);
        var target = new Rectangle(topLeft.X, topLeft.Y, columns * unit, rows * unit);
        Paint.Texture(texture, source, target, tint);
        ShapeTally.Add(2);
    }

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        var image = Raylib.GenImageChecked(Size, Size, 1, 1, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        loaded = true;
    }
}
