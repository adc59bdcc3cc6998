/*
 * Plays whole versus rounds and, after each tick, rebuilds what every cell should hold from the
 * snakes, apples, ball and walls, then compares that with the field's own model. The test sets up
 * the field, starts the same round object again for each round and ticks it on a simulated clock.
 * Compare does the rebuilding and runs once straight after Start as well, so a model left stale by
 * a restart fails before the first move.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>The versus field's model of which cell holds what, against the snakes', apples' and ball's own state.</summary>
public sealed class VersusFieldModelTests
{
    [Theory]
    [InlineData(35, true, false, 3, 4)]
    [InlineData(20, false, true, 5, 7)]
    [InlineData(14, false, true, 3, 9)]
    public void Every_cell_of_the_model_holds_after_every_tick_what_the_snakes_apples_and_ball_say(int size, bool wraps, bool walls, int apples, int seed)
    {
        var field = new VersusField(size, size, wraps, wraps);
        var wallCells = new HashSet<ArenaCell>();
        // With walls false the loop body never runs. A size of 20 gives x from 2 to 17 in row 10,
        // leaving two open cells at either end. The test keeps its own set of wall cells, so the
        // model isn't checked against itself.
        for (var x = 2; walls && x < size - 2; x++)
        {
            wallCells.Add(new ArenaCell(x, size / 2));
            field.AddWall(new ArenaCell(x, size / 2));
        }

        // Three computer snakes and a player's that never turns, so it crashes sooner or later.
        field.AddSnake(new VersusSnake(0, "P1", SnakeSteering.Keys));
        field.AddSnake(new VersusSnake(1, "CPU 1", SnakeSteering.Computer, skill: ComputerSkill.Easy));
        field.AddSnake(new VersusSnake(2, "CPU 2", SnakeSteering.Computer, skill: ComputerSkill.Normal));
        field.AddSnake(new VersusSnake(3, "CPU 3", SnakeSteering.Computer, skill: ComputerSkill.Hard));
        var round = new VersusRound(field, apples, new SeededRandom(seed));
        int eaten = 0, crashedOnField = 0, withBall = 0;
        for (var played = 0; played < 4; played++)
        {
            round.Start();
            Compare(field, wallCells);
            var now = 0.0;
            // Simulated time moves 0.16 a tick; the cap of 2000 ticks ends a round that nobody
            // wins.
            for (var tick = 0; tick < 2000 && !round.IsOver; tick++, now += 0.16)
            {
                eaten += round.Tick(now).ApplesEaten;
                Compare(field, wallCells);
                crashedOnField += field.Snakes.Count(s => s.OnField && !s.Alive);
                withBall += field.Bonus is null ? 0 : 1;
            }
        }

        // Guards against an empty pass: without an apple eaten, a crashed body left lying and a
        // ball on the field, those cases would never have been compared.
        Assert.True(eaten > 0 && crashedOnField > 0 && withBall > 0, $"{eaten} apples eaten, {crashedOnField} crashed bodies, {withBall} ticks with the ball");
    }

    private static void Compare(VersusField field, HashSet<ArenaCell> walls)
    {
        var owners = new Dictionary<ArenaCell, int>();
        foreach (var snake in field.Snakes.Where(s => s.OnField))
        {
            foreach (var cell in snake.Cells)
            {
                owners[cell] = snake.Number;
            }
        }

        for (var y = 0; y < field.Height; y++)
        {
            for (var x = 0; x < field.Width; x++)
            {
                var cell = new ArenaCell(x, y);
                var owner = owners.GetValueOrDefault(cell, -1);
                // The order settles cells claimed twice: a wall comes before a snake, a snake
                // before the ball and the ball before an apple.
                var kind = walls.Contains(cell) ? FieldKind.Wall
                    : owner >= 0 ? FieldKind.Snake
                    : field.Bonus == cell ? FieldKind.Bonus
                    : field.Apples.Contains(cell) ? FieldKind.Food
                    : FieldKind.Empty;
                Assert.True(
                    (kind, owner) == (field.Model.KindAt(x, y), field.Model.SnakeAt(x, y)),
                    $"cell {x},{y}: the model has {field.Model.KindAt(x, y)} of snake {field.Model.SnakeAt(x, y)}, the field {kind} of snake {owner}");
            }
        }

        // The lookup from cell to apple must give the apple's place in the list, which can shift
        // as apples are eaten.
        for (var i = 0; i < field.Apples.Count; i++)
        {
            Assert.Equal(i, field.FoodAt(field.Apples[i]));
        }
    }
}
