using Snake.Engine;

namespace Snake.Versus;

/// <summary>
/// An online match as every machine runs it: the field of the set-up's arena, the snakes, and rounds stepped
/// one tick at a time from each player's turns for that tick and nothing else. Time inside it is counted in
/// ticks (the bonus ball's countdown too), and its random source is seeded by the match, so every machine
/// given the same ticks holds the same match. A player's snake handed to a stand-in computer snake is
/// steered by a normal one on the ticks that say so.
/// </summary>
public sealed class LockstepMatch
{
    private readonly VersusArena arena;
    private readonly VersusField arenaField;
    private readonly VersusRound round;
    private readonly ComputerPlayer?[] standIns;
    private readonly int[] matchPoints;

    public LockstepMatch(OnlineSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        OnlineSetup = setup;
        arena = VersusArena.At(setup.Setup.Arena);
        arenaField = arena.CreateField();
        foreach (var snake in setup.CreateSnakes())
        {
            arenaField.AddSnake(snake);
        }

        round = new VersusRound(arenaField, setup.Setup.Apples, new SeededRandom(setup.Seed));
        standIns = new ComputerPlayer?[setup.Players];
        matchPoints = new int[arenaField.Snakes.Count];
    }

    public OnlineSetup OnlineSetup { get; }

    public VersusField Field => arenaField;

    public VersusRound Round => round;

    public IReadOnlyList<VersusSnake> Snakes => arenaField.Snakes;

    /// <summary>Seconds between ticks on this arena.</summary>
    public float Pace => arena.Pace;

    internal VersusArena Arena => arena;

    /// <summary>The round being played, counted from 0; -1 before the first.</summary>
    public int RoundIndex { get; private set; } = -1;

    /// <summary>Ticks stepped in this round.</summary>
    public int Tick { get; private set; }

    public bool IsRoundOver => RoundIndex < 0 || round.IsOver;

    public bool IsMatchOver { get; private set; }

    public VersusSnake? Champion { get; private set; }

    /// <summary>Each snake's points over the match, by number, counting the rounds that are over.</summary>
    public IReadOnlyList<int> MatchPoints => matchPoints;

    /// <summary>Whether player <paramref name="player"/>'s snake was steered by a stand-in on the last tick.</summary>
    public bool IsStoodIn(int player) => (uint)player < (uint)standIns.Length && standIns[player] is not null;

    /// <summary>The next round's snakes and apples in place.</summary>
    public void StartRound()
    {
        if (IsMatchOver)
        {
            return;
        }

        RoundIndex++;
        Tick = 0;
        round.Start();
    }

    /// <summary>One tick: each player's turns (one code per player, in their order), the computer snakes, then every snake steps.</summary>
    public VersusTickEvents Step(ReadOnlySpan<byte> turns)
    {
        if (IsRoundOver || IsMatchOver)
        {
            return default;
        }

        var snakes = arenaField.Snakes;
        for (var p = 0; p < standIns.Length && p < turns.Length; p++)
        {
            var code = turns[p];
            var snake = snakes[p];
            if (code == TurnCode.ComputerSteers)
            {
                standIns[p] ??= new NormalPlayer();
                if (snake.Alive)
                {
                    snake.Steer(standIns[p]!.Decide(arenaField, arenaField.ArenaIndexOf(snake)), buffered: false);
                }

                continue;
            }

            standIns[p] = null;
            for (var k = 0; k < TurnCode.Count(code); k++)
            {
                snake.Steer(TurnCode.Turn(code, k), OnlineSetup.TurnBuffer);
            }
        }

        var happened = round.Tick(Tick * (double)arena.Pace);
        Tick++;
        if (round.IsOver)
        {
            EndRound();
        }

        return happened;
    }

    /// <summary>The state of the match now, hashed: what two machines compare to know they hold the same match.</summary>
    public ulong Hash() => MatchHash.Of(this);

    private void EndRound()
    {
        if (round.Winner is { } winner)
        {
            winner.RoundsWon++;
        }

        foreach (var snake in arenaField.Snakes)
        {
            matchPoints[snake.Number] += snake.Score;
        }

        if (round.Winner is { } champion && champion.RoundsWon >= OnlineSetup.Setup.RoundsToWin)
        {
            IsMatchOver = true;
            Champion = champion;
        }
    }
}
