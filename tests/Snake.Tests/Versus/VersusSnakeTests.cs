using Snake.Engine;
using Snake.Play;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>A versus snake's steering and eating: the turn buffer as the setting says, and food and the ball for whoever eats them.</summary>
public sealed class VersusSnakeTests
{
    [Theory]
    [InlineData(false, new[] { Direction.Left, Direction.Right }, new[] { Direction.Right, Direction.Right })]
    [InlineData(false, new[] { Direction.Left, Direction.Down }, new[] { Direction.Left, Direction.Left })]
    [InlineData(true, new[] { Direction.Right, Direction.Down }, new[] { Direction.Right, Direction.Down })]
    [InlineData(true, new[] { Direction.Down, Direction.Right, Direction.Right }, new[] { Direction.Right, Direction.Right })]
    public void Turns_are_taken_as_the_turn_buffer_setting_says(bool buffered, int[] pressed, int[] taken)
    {
        // Heading up; each case's presses all come before the first of the two ticks. Without the buffer the
        // last press decides, but never one straight back against the way the snake last stepped.
        var snake = new VersusSnake(0, "P1", SnakeSteering.Keys);
        snake.Start([new ArenaCell(5, 3), new ArenaCell(5, 4), new ArenaCell(5, 5)], Direction.Up);
        foreach (var press in pressed)
        {
            snake.Steer(press, buffered);
        }

        Assert.Equal(taken, new[] { snake.TakeHeading(), snake.TakeHeading() });
    }

    [Fact]
    public void Food_and_the_ball_score_for_whichever_snake_eats_them()
    {
        var field = new VersusField(12, 12, false, false);
        var one = new VersusSnake(0, "P1", SnakeSteering.Keys);
        var two = new VersusSnake(1, "P2", SnakeSteering.Keys, 1);
        one.Start([new ArenaCell(1, 2), new ArenaCell(2, 2), new ArenaCell(3, 2)], Direction.Right);
        two.Start([new ArenaCell(1, 8), new ArenaCell(2, 8), new ArenaCell(3, 8)], Direction.Right);
        field.AddSnake(one);
        field.AddSnake(two);
        field.Refresh();
        field.AddFood(new ArenaCell(4, 8));
        field.Bonus = new ArenaCell(4, 2);
        var round = new VersusRound(field, 1, new SeededRandom(5));

        // Two seconds into the ball's life its countdown shows 3: three times the classic multiplier.
        var happened = round.Tick(2.0);
        Assert.Equal((60, 0), (one.Score, one.Growth));
        Assert.Equal((1, 1), (two.Score, two.Growth));
        Assert.Equal((1, 60), (happened.ApplesEaten, happened.BonusPoints));
        Assert.Null(field.Bonus);
        Assert.Equal(1, field.FoodCount);
        Assert.NotEqual(new ArenaCell(4, 8), field.Food(0));

        // The one that ate grows on the next tick; the other does not.
        round.Tick(2.2);
        Assert.Equal((3, 4), (one.Cells.Count, two.Cells.Count));
    }
}
