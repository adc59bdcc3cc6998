using System.Text;
using Snake.Play;
using Snake.Versus;

namespace Snake.Tests.ComputerPlayers;

/// <summary>The test arena's field model while snakes share cells, eat, and leave with the others renumbered.</summary>
public sealed class ArrayArenaModelTests
{
    [Fact]
    public void The_model_shows_a_snake_still_on_a_shared_cell_what_lay_under_one_that_left_and_the_snakes_new_numbers()
    {
        var arena = new ArrayArena(6, 4, false, false);
        arena.AddWall(new ArenaCell(5, 0));
        arena.AddFood(new ArenaCell(3, 2));
        arena.AddFood(new ArenaCell(1, 3));
        arena.AddSnake([new(0, 0), new(1, 0), new(2, 0)], Direction.Right);
        arena.AddSnake([new(0, 2), new(1, 2), new(2, 2)], Direction.Right);
        arena.AddSnake([new(0, 3), new(1, 3), new(2, 3)], Direction.Right);
        arena.Bonus = new ArenaCell(3, 1);
        Assert.Equal(["222...", "111*..", "...o..", "000..#"], Picture(arena));

        // Snake 1 reaches the food and eats it; snake 0 turns up over the ball, which it leaves there, and onto
        // snake 1's new head.
        arena.AddHead(1, new ArenaCell(3, 2), Direction.Right);
        Assert.True(arena.RemoveFood(new ArenaCell(3, 2)));
        arena.MoveTail(0);
        arena.AddHead(0, new ArenaCell(3, 0), Direction.Right);
        arena.AddHead(0, new ArenaCell(3, 1), Direction.Up);
        arena.AddHead(0, new ArenaCell(3, 2), Direction.Up);
        Assert.Equal(["222...", "1111..", "...0..", ".000.#"], Picture(arena));

        // Snake 1 goes; snake 0 still stands on the cell they shared, and snake 2 is snake 1 now, over the food
        // it covers; when it goes too, the food shows again.
        arena.RemoveSnake(1);
        Assert.Equal(["111...", "...0..", "...0..", ".000.#"], Picture(arena));
        arena.RemoveSnake(1);
        Assert.Equal([".*....", "...0..", "...0..", ".000.#"], Picture(arena));

        // Snake 0's tail passes on beyond the ball.
        for (var i = 0; i < 4; i++)
        {
            arena.MoveTail(0);
        }

        Assert.Equal([".*....", "...0..", "...o..", ".....#"], Picture(arena));
        Assert.Equal((1, 1), (arena.SnakeCount, arena.FoodCount));
    }

    /// <summary>The model drawn top row first: '#' a wall, '*' food, 'o' the ball, a digit a snake's number, '.' nothing.</summary>
    private static string[] Picture(ArrayArena arena)
    {
        var rows = new string[arena.Height];
        for (var y = 0; y < arena.Height; y++)
        {
            var row = new StringBuilder();
            for (var x = 0; x < arena.Width; x++)
            {
                row.Append(arena.Model.KindAt(x, y) switch
                {
                    FieldKind.Wall => '#',
                    FieldKind.Food => '*',
                    FieldKind.Bonus => 'o',
                    FieldKind.Snake => (char)('0' + arena.Model.SnakeAt(x, y)),
                    _ => '.',
                });
            }

            rows[arena.Height - 1 - y] = row.ToString();
        }

        return rows;
    }
}
