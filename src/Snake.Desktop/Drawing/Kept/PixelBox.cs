namespace Snake.Desktop;

/// <summary>A rectangle of whole window pixels, from (<see cref="X0"/>, <see cref="Y0"/>) up to but not including (<see cref="X1"/>, <see cref="Y1"/>).</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    /// <summary>Everything: a box no target is larger than.</summary>
    public static readonly PixelBox All = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => Math.Max(0, X1 - X0);

    public int Height => Math.Max(0, Y1 - Y0);

    public long Area => (long)Width * Height;

    /// <summary>The whole pixels a shape spanning these coordinates may touch, with a pixel to spare on every side.</summary>
    public static PixelBox Around(float left, float top, float right, float bottom)
    {
        if (!(left <= right) || !(top <= bottom))
        {
            return Empty;
        }

        return new PixelBox(Clamp(MathF.Floor(left) - 1f), Clamp(MathF.Floor(top) - 1f), Clamp(MathF.Ceiling(right) + 1f), Clamp(MathF.Ceiling(bottom) + 1f));
    }

    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return box.IsEmpty ? Empty : box;
    }

    public PixelBox Union(PixelBox other)
        => IsEmpty ? other : other.IsEmpty ? this : new PixelBox(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public bool Overlaps(PixelBox other)
        => !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>Whether the two are no more than <paramref name="gap"/> pixels apart.</summary>
    public bool Near(PixelBox other, int gap)
        => X0 - gap < other.X1 && other.X0 - gap < X1 && Y0 - gap < other.Y1 && other.Y0 - gap < Y1;

    private static int Clamp(float v) => (int)Math.Clamp(v, int.MinValue / 2, int.MaxValue / 2);
}
