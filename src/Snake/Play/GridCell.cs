using System.Numerics;

namespace Snake.Play;

/// <summary>A cell of the field kept in four bytes: the game's positions are whole numbers well inside this range.</summary>
public readonly record struct GridCell(short X, short Y)
{
    public static GridCell From(Vector2 position) => new((short)MathF.Round(position.X), (short)MathF.Round(position.Y));
}
