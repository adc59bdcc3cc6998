using Snake.Versus;

namespace Snake.Tests.ComputerPlayers;

/// <summary>
/// Computer snakes playing one another on an <see cref="ArrayArena"/>, for trying the players: all step on the
/// same tick; a head dies off a closed edge, on a wall or on any body left after the tails have moved, and two
/// heads on one cell both die; food grows the snake that eats it and comes back on a free cell. Seats are
/// numbered in the order the players were given.
/// </summary>
internal sealed class ArenaMatch
{
    private const int StartLength = 3;

    // Random cells tried for food before the free ones are counted: on a field nearly full, blind draws could go on for long.
    private const int BlindDraws = 64;

    private readonly Random random;
    private readonly ComputerPlayer[] players;
    private readonly int[] scores;
    private readonly bool[] dead;

    // The seat of each snake on the arena, in snake order; dead snakes leave both.
    private readonly List<int> seats = [];
    private readonly int[] moves;
    private readonly ArenaCell[] heads;
    private readonly bool[] dies;

    public ArenaMatch(ArrayArena arena, int apples, int seed, params ComputerPlayer[] players)
    {
        Arena = arena;
        this.players = players;
        random = new Random(seed);
        scores = new int[players.Length];
        dead = new bool[players.Length];
        moves = new int[players.Length];
        heads = new ArenaCell[players.Length];
        dies = new bool[players.Length];
        for (var seat = 0; seat < players.Length; seat++)
        {
            PlaceSnake();
            seats.Add(seat);
        }

        for (var i = 0; i < apples; i++)
        {
            PlaceFood();
        }
    }

    public ArrayArena Arena { get; }

    public int Ticks { get; private set; }

    /// <summary>Decisions taken while at least one step forward would not have died at once.</summary>
    public int DecisionsWithFreeStep { get; private set; }

    /// <summary>Of those, the decisions that stepped off a closed edge, onto a wall or onto a body that stays.</summary>
    public int NeedlessCrashes { get; private set; }

    /// <summary>Whether seat <paramref name="seat"/>'s snake is still on the field.</summary>
    public bool IsAlive(int seat) => !dead[seat];

    public int ScoreOf(int seat) => scores[seat];

    /// <summary>The player steering snake <paramref name="snake"/> on the arena.</summary>
    public ComputerPlayer PlayerOf(int snake) => players[seats[snake]];

    public ArenaMatch(ArrayArena arena, int apples, int seed, params ComputerSkill[] skills)
        : this(arena, apples, seed, Array.ConvertAll(skills, ComputerPlayer.Of))
    {
    }

    /// <summary>Computer snakes of the given skills on an open field whose edges all lead round.</summary>
    public static ArenaMatch OnOpenField(int seed, int apples, params ComputerSkill[] skills)
        => new(new ArrayArena(35, 35, true, true), apples, seed, Array.ConvertAll(skills, ComputerPlayer.Of));

    /// <summary>
    /// Plays until one snake or none is left (none, for a snake alone, or until it fills the field and no food
    /// is left to place) or <paramref name="maxTicks"/> have passed.
    /// </summary>
    public void Play(int maxTicks)
    {
        var last = players.Length > 1 ? 1 : 0;
        while (Ticks < maxTicks && Arena.SnakeCount > last && (last > 0 || Arena.FoodCount > 0))
        {
            Tick();
        }
    }

    /// <summary>The winning seat: the last snake left, or the longest when several are; -1 for none.</summary>
    public int Winner()
    {
        int best = -1, bestLength = 0;
        for (var snake = 0; snake < Arena.SnakeCount; snake++)
        {
            var length = Arena.Snake(snake).Length;
            if (length == bestLength)
            {
                best = -1;
            }
            else if (length > bestLength)
            {
                best = seats[snake];
                bestLength = length;
            }
        }

        return best;
    }

    /// <summary>Every snake decides on the same field, then all step.</summary>
    public void Tick()
    {
        for (var snake = 0; snake < Arena.SnakeCount; snake++)
        {
            moves[snake] = PlayerOf(snake).Decide(Arena, snake);
            Judge(snake, moves[snake]);
        }

        Apply(moves);
    }

    /// <summary>Steps every snake the way <paramref name="ways"/> gives for it, in snake order.</summary>
    public void Apply(ReadOnlySpan<int> ways)
    {
        var count = Arena.SnakeCount;
        for (var snake = 0; snake < count; snake++)
        {
            dies[snake] = !ArenaSteps.TryStep(Arena, Arena.Snake(snake).Head, ways[snake], out heads[snake]);
            Arena.MoveTail(snake);
        }

        for (var snake = 0; snake < count; snake++)
        {
            dies[snake] |= Arena.IsBlocked(heads[snake]);
            for (var other = 0; other < count; other++)
            {
                dies[snake] |= other != snake && heads[other] == heads[snake];
            }
        }

        for (var snake = count - 1; snake >= 0; snake--)
        {
            if (dies[snake])
            {
                dead[seats[snake]] = true;
                Arena.RemoveSnake(snake);
                seats.RemoveAt(snake);
                continue;
            }

            Arena.AddHead(snake, heads[snake], ways[snake]);
            if (Arena.RemoveFood(heads[snake]))
            {
                scores[seats[snake]]++;
                Arena.Grow(snake, 1);
                PlaceFood();
            }
        }

        Ticks++;
    }

    /// <summary>Counts a decision of snake <paramref name="snake"/> that had a step forward that would not die at once, and whether it took a deadly one.</summary>
    private void Judge(int snake, int way)
    {
        var self = Arena.Snake(snake);
        var anyFree = false;
        for (var d = 0; d < 4; d++)
        {
            anyFree |= d != ArenaSteps.Opposite(self.Heading) && !IsDeadlyStep(self.Head, d);
        }

        if (anyFree)
        {
            DecisionsWithFreeStep++;
            NeedlessCrashes += IsDeadlyStep(self.Head, way) ? 1 : 0;
        }
    }

    private bool IsDeadlyStep(ArenaCell from, int way)
        => !ArenaSteps.TryStep(Arena, from, way, out var to) || ArenaSteps.IsDeadly(Arena, to);

    /// <summary>A snake of <see cref="StartLength"/> cells on a free spot, facing a free run.</summary>
    private void PlaceSnake()
    {
        Span<ArenaCell> cells = stackalloc ArenaCell[StartLength];
        while (true)
        {
            var heading = random.Next(4);
            var head = new ArenaCell(random.Next(Arena.Width), random.Next(Arena.Height));
            if (IsClear(head, ArenaSteps.Opposite(heading), StartLength, cells) && IsClear(head, heading, 6, []))
            {
                cells.Reverse();
                Arena.AddSnake(cells, heading);
                return;
            }
        }
    }

    /// <summary>Whether <paramref name="run"/> cells from <paramref name="from"/> on, going <paramref name="direction"/>, are free; they are written to <paramref name="cells"/> as far as it goes.</summary>
    private bool IsClear(ArenaCell from, int direction, int run, Span<ArenaCell> cells)
    {
        var cell = from;
        for (var i = 0; i < run; i++)
        {
            if (Arena.IsBlocked(cell))
            {
                return false;
            }

            if (i < cells.Length)
            {
                cells[i] = cell;
            }

            if (i < run - 1 && !ArenaSteps.TryStep(Arena, cell, direction, out cell))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Food on a free cell drawn at random; on a field nearly full, on one of the free cells drawn by number; none when none is free.</summary>
    private void PlaceFood()
    {
        for (var draw = 0; draw < BlindDraws; draw++)
        {
            var cell = new ArenaCell(random.Next(Arena.Width), random.Next(Arena.Height));
            if (IsFreeForFood(cell))
            {
                Arena.AddFood(cell);
                return;
            }
        }

        var free = 0;
        for (var i = 0; i < Arena.Width * Arena.Height; i++)
        {
            free += IsFreeForFood(new ArenaCell(i % Arena.Width, i / Arena.Width)) ? 1 : 0;
        }

        if (free == 0)
        {
            return;
        }

        var pick = random.Next(free);
        for (var i = 0; ; i++)
        {
            var cell = new ArenaCell(i % Arena.Width, i / Arena.Width);
            if (IsFreeForFood(cell) && pick-- == 0)
            {
                Arena.AddFood(cell);
                return;
            }
        }
    }

    private bool IsFreeForFood(ArenaCell cell) => !Arena.IsBlocked(cell) && !HasFood(cell);

    private bool HasFood(ArenaCell cell)
    {
        for (var i = 0; i < Arena.FoodCount; i++)
        {
            if (Arena.Food(i) == cell)
            {
                return true;
            }
        }

        return false;
    }
}
