using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// One round of a match on its field: the snakes placed, the apples kept at their number, the bonus ball
/// every few apples as in classic (1 point an apple, the ball's countdown times the classic multiplier),
/// every snake stepped on one tick, and the round's end: when one snake or none is left, or at once when
/// every player has died. The last snake alive wins; among computer snakes left, the highest score this
/// round (a tie: nobody); snakes that die last together leave nobody.
/// </summary>
public sealed class VersusRound
{
    private readonly VersusField field;
    private readonly int apples;
    private readonly IRandomSource random;
    private readonly VersusCollisions collisions = new();
    private int eatenSinceBonus;
    private double bonusSince;

    public VersusRound(VersusField field, int apples, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(random);
        this.field = field;
        this.apples = Math.Max(1, apples);
        this.random = random;
    }

    public VersusField Field => this.field;

    public bool IsOver { get; private set; }

    /// <summary>Who won the round once it is over; null for nobody.</summary>
    public VersusSnake? Winner { get; private set; }

    /// <summary>What the bonus ball's countdown shows now, while there is one.</summary>
    public float BonusCountdown { get; private set; }

    /// <summary>Places the snakes and the apples for a new round; no bonus ball yet.</summary>
    public void Start()
    {
        foreach (var snake in field.Snakes)
        {
            snake.Crash(0);
        }

        field.ClearFood();
        field.Refresh();
        VersusStartSpots.Place(field, random);
        while (field.FoodCount < apples && TryDrawFreeCell(out var cell))
        {
            field.AddFood(cell);
        }

        eatenSinceBonus = 0;
        IsOver = false;
        Winner = null;
    }

    /// <summary>Computer snakes decide, then every snake steps; at <paramref name="now"/> seconds of game time.</summary>
    public VersusTickEvents Tick(double now)
    {
        if (IsOver)
        {
            return default;
        }

        var snakes = field.Snakes;
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake.Alive && snake.Computer is { } computer)
            {
                snake.Steer(computer.Decide(field, field.ArenaIndexOf(snake)), buffered: false);
            }
        }

        var deaths = collisions.Step(field);
        var eaten = 0;
        var bonusPoints = 0;
        var appeared = false;
        var gone = UpdateBonus(now);
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (!snake.Alive)
            {
                continue;
            }

            // The head covers on the field what it has reached, so the step says what that was.
            if (collisions.Reached(i) == FieldKind.Food)
            {
                eaten++;
                snake.Score++;
                snake.Growth++;
                field.RemoveFood(snake.Head);
                appeared |= ServeNext(now);
            }
            else if (field.Bonus == snake.Head)
            {
                var points = GameMath.RoundToInt(BonusCountdown * GameController.BonusMultiplier);
                snake.Score += points;
                bonusPoints += points;
                field.Bonus = null;
            }
        }

        Judge(deaths);
        return new VersusTickEvents(eaten, bonusPoints, deaths, appeared, gone);
    }

    /// <summary>The next apple, and every few apples a bonus ball; true when a ball came.</summary>
    private bool ServeNext(double now)
    {
        if (TryDrawFreeCell(out var cell))
        {
            field.AddFood(cell);
        }

        if (++eatenSinceBonus < LevelController.FoodPerBonus)
        {
            return false;
        }

        eatenSinceBonus = 0;
        if (field.Bonus is null && TryDrawFreeCell(out var ball))
        {
            field.Bonus = ball;
            bonusSince = now;
            BonusCountdown = LevelController.BonusCountdownStart;
            return true;
        }

        return false;
    }

    /// <summary>The ball counts down one a second and goes when its time is up; true when it has just gone.</summary>
    private bool UpdateBonus(double now)
    {
        if (field.Bonus is null)
        {
            return false;
        }

        var age = now - bonusSince;
        BonusCountdown = MathF.Max(0f, LevelController.BonusCountdownStart - (float)Math.Floor(age));
        if (age < LevelController.BonusLifetime)
        {
            return false;
        }

        field.Bonus = null;
        return true;
    }

    private void Judge(int deaths)
    {
        if (deaths == 0)
        {
            return;
        }

        VersusSnake? last = null;
        var left = 0;
        var playersLeft = 0;
        foreach (var snake in field.Snakes)
        {
            if (snake.Alive)
            {
                left++;
                last = snake;
                playersLeft += snake.IsPlayer ? 1 : 0;
            }
        }

        if (left <= 1)
        {
            IsOver = true;
            Winner = last;
        }
        else if (playersLeft == 0)
        {
            IsOver = true;
            Winner = HighestScore();
        }
    }

    /// <summary>The living snake with the highest score, or null when two share it.</summary>
    private VersusSnake? HighestScore()
    {
        VersusSnake? best = null;
        var tie = false;
        foreach (var snake in field.Snakes)
        {
            if (!snake.Alive)
            {
                continue;
            }

            if (best is null || snake.Score > best.Score)
            {
                best = snake;
                tie = false;
            }
            else if (snake.Score == best.Score)
            {
                tie = true;
            }
        }

        return tie ? null : best;
    }

    /// <summary>A uniform free cell: a few blind draws, then a walk over the free cells.</summary>
    private bool TryDrawFreeCell(out ArenaCell cell)
    {
        for (var attempt = 0; attempt < 32; attempt++)
        {
            cell = new ArenaCell(random.Range(0, field.Width), random.Range(0, field.Height));
            if (field.IsFree(cell))
            {
                return true;
            }
        }

        var free = 0;
        for (var y = 0; y < field.Height; y++)
        {
            for (var x = 0; x < field.Width; x++)
            {
                free += field.IsFree(new ArenaCell(x, y)) ? 1 : 0;
            }
        }

        cell = default;
        if (free == 0)
        {
            return false;
        }

        var pick = random.Range(0, free);
        for (var y = 0; y < field.Height; y++)
        {
            for (var x = 0; x < field.Width; x++)
            {
                if (field.IsFree(new ArenaCell(x, y)) && pick-- == 0)
                {
                    cell = new ArenaCell(x, y);
                    return true;
                }
            }
        }

        return false;
    }
}
