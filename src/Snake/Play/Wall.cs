namespace Snake.Play;

/// <summary>A block of wall cells: the cell of its lower-left corner and its size in cells.</summary>
internal readonly record struct Wall(int X, int Y, int Width, int Height)
{
    public static Wall Row(int y, int fromX, int toX) => new(fromX, y, toX - fromX + 1, 1);

    public static Wall Column(int x, int fromY, int toY) => new(x, fromY, 1, toY - fromY + 1);

    public float CenterX => X + ((Width - 1) / 2f);

    public float CenterY => Y + ((Height - 1) / 2f);
}
