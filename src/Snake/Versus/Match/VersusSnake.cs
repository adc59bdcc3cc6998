using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// One snake of a versus match, a thing of its own: its cells (head last), its heading, the turns it has
/// been given, the growth it still has to do, its number, name and where its steering comes from, and its
/// score this round and rounds won this match.
/// </summary>
public sealed class VersusSnake
{
    /// <summary>Turns held at most with the turn buffer on.</summary>
    public const int BufferedTurns = 2;

    /// <summary>Segments a snake has when a round starts.</summary>
    public const int StartLength = 3;

    private readonly List<ArenaCell> cells = [];
    private readonly int[] turns = new int[BufferedTurns];
    private int turnCount;

    public VersusSnake(int number, string name, SnakeSteering steering, int player = 0, ComputerSkill skill = ComputerSkill.Normal)
    {
        Number = number;
        Name = name;
        ShortName = name.StartsWith(ComputerWord, StringComparison.Ordinal) ? "C" + name[ComputerWord.Length..] : name;
        Steering = steering;
        Player = player;
        Skill = skill;
        Computer = steering == SnakeSteering.Computer ? ComputerPlayer.Of(skill) : null;
    }

    /// <summary>Counted from 0 in the match's order; also the snake's colour.</summary>
    public int Number { get; }

    /// <summary>What begins a computer snake's name: "CPU 1".</summary>
    public const string ComputerWord = "CPU ";

    /// <summary>As the records and the match-over card tell it: "P1", "P2", "CPU 1" and so on.</summary>
    public string Name { get; }

    /// <summary>As its head and the table show it: "P1", "P2", "C1", "C2", "C3".</summary>
    public string ShortName { get; }

    public SnakeSteering Steering { get; }

    /// <summary>Which player's keys steer it (counted from 0), for a snake on keys.</summary>
    public int Player { get; }

    /// <summary>The skill of a computer snake.</summary>
    public ComputerSkill Skill { get; }

    /// <summary>The computer player that steers it, or null for a snake on keys.</summary>
    public ComputerPlayer? Computer { get; }

    public bool IsPlayer => Steering == SnakeSteering.Keys;

    /// <summary>The cells it covers, tail first, head last.</summary>
    public IReadOnlyList<ArenaCell> Cells => cells;

    public ArenaCell Head => cells[^1];

    public ArenaCell Tail => cells[0];

    /// <summary>The way it stepped last (or faces at the start).</summary>
    public int Heading { get; private set; }

    /// <summary>Segments still to grow: while above 0 the tail stays where it is.</summary>
    public int Growth { get; set; }

    public bool Alive { get; private set; }

    /// <summary>Whether it is on the field: alive, or dead and still drawn crashed.</summary>
    public bool OnField { get; private set; }

    /// <summary>Ticks left before a crashed snake leaves the field.</summary>
    public int CrashTicks { get; private set; }

    public int Score { get; set; }

    public int RoundsWon { get; set; }

    /// <summary>Its greatest length this match.</summary>
    public int Longest { get; private set; }

    /// <summary>Places it for a new round: <see cref="StartLength"/> cells from <paramref name="tail"/> towards <paramref name="heading"/>.</summary>
    public void Start(IReadOnlyList<ArenaCell> body, int heading)
    {
        ArgumentNullException.ThrowIfNull(body);
        cells.Clear();
        cells.AddRange(body);
        Heading = heading;
        Growth = 0;
        Score = 0;
        turnCount = 0;
        Alive = true;
        OnField = true;
        CrashTicks = 0;
        Longest = Math.Max(Longest, cells.Count);
    }

    /// <summary>
    /// A turn asked for. Without the buffer the last one before a tick decides and one straight back does
    /// nothing; with it, up to <see cref="BufferedTurns"/> are kept, each judged against the one before.
    /// </summary>
    /// <summary>The way it will head: with the turn buffer, after the turns it holds; without, its heading.</summary>
    public int Planned(bool buffered) => buffered && turnCount > 0 ? turns[turnCount - 1] : Heading;

    public void Steer(int direction, bool buffered)
    {
        if (!Alive)
        {
            return;
        }

        if (!buffered)
        {
            if (direction != ArenaSteps.Opposite(Heading))
            {
                turns[0] = direction;
                turnCount = 1;
            }

            return;
        }

        var last = turnCount > 0 ? turns[turnCount - 1] : Heading;
        if (turnCount < BufferedTurns && direction != last && direction != ArenaSteps.Opposite(last))
        {
            turns[turnCount++] = direction;
        }
    }

    /// <summary>The way it steps this tick: the first turn held, or straight on.</summary>
    public int TakeHeading()
    {
        if (turnCount > 0)
        {
            Heading = turns[0];
            turns[0] = turns[1];
            turnCount--;
        }

        return Heading;
    }

    /// <summary>A step onto <paramref name="cell"/>: the head moves on, and the tail follows unless the snake is growing.</summary>
    public void StepTo(ArenaCell cell)
    {
        cells.Add(cell);
        if (Growth > 0)
        {
            Growth--;
            Longest = Math.Max(Longest, cells.Count);
        }
        else
        {
            cells.RemoveAt(0);
        }
    }

    /// <summary>Whether its tail leaves its cell on the coming tick.</summary>
    public bool TailLeaves => Alive && Growth == 0;

    /// <summary>It crashed: drawn so for <paramref name="ticks"/> ticks, then gone.</summary>
    public void Crash(int ticks)
    {
        Alive = false;
        CrashTicks = ticks;
        OnField = ticks > 0;
    }

    /// <summary>A tick passes for a crashed snake; true when it has just left the field.</summary>
    public bool Fade()
    {
        if (Alive || !OnField || --CrashTicks > 0)
        {
            return false;
        }

        OnField = false;
        return true;
    }
}
