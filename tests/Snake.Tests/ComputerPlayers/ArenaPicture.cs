using Snake.Play;
using Snake.Versus;

namespace Snake.Tests.ComputerPlayers;

/// <summary>
/// An arena drawn in text, top row first: '#' a wall, '*' food, '.' free; a snake's cells are letters in
/// order from tail to head, 'a' onwards for the first snake and 'A' onwards for a second. A snake heads the
/// way from its second cell to its head.
/// </summary>
internal static class ArenaPicture
{
    public static ArrayArena Draw(bool wraps, params string[] rows)
    {
        int height = rows.Length, width = rows[0].Length;
        var arena = new ArrayArena(width, height, wraps, wraps);
        var lower = new List<(char Letter, ArenaCell Cell)>();
        var upper = new List<(char Letter, ArenaCell Cell)>();
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = new ArenaCell(x, height - 1 - row);
                var c = rows[row][x];
                if (c == '#')
                {
                    arena.AddWall(cell);
                }
                else if (c == '*')
                {
                    arena.AddFood(cell);
                }
                else if (char.IsLower(c))
                {
                    lower.Add((c, cell));
                }
                else if (char.IsUpper(c))
                {
                    upper.Add((c, cell));
                }
            }
        }

        AddSnake(arena, lower);
        AddSnake(arena, upper);
        return arena;
    }

    private static void AddSnake(ArrayArena arena, List<(char Letter, ArenaCell Cell)> letters)
    {
        if (letters.Count == 0)
        {
            return;
        }

        letters.Sort((a, b) => a.Letter.CompareTo(b.Letter));
        var cells = letters.ConvertAll(l => l.Cell).ToArray();
        var heading = Direction.Up;
        if (cells.Length > 1)
        {
            var (neck, head) = (cells[^2], cells[^1]);
            heading = head.X > neck.X ? Direction.Right : head.X < neck.X ? Direction.Left : head.Y > neck.Y ? Direction.Up : Direction.Down;
        }

        arena.AddSnake(cells, heading);
    }
}
