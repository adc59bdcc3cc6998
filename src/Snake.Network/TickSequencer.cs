using Snake.Versus;

namespace Snake.Network;

/// <summary>
/// The host's part of lockstep: it gathers each player's turns for the coming ticks and puts a tick together
/// once every player's turns for it are in. The first ticks of a round, inside the input delay, carry no
/// turn; a player taken over by a computer snake gets <see cref="TurnCode.ComputerSteers"/> until their own
/// turns arrive again. It knows how long the next tick has waited, so the host can pause and take over.
/// </summary>
internal sealed class TickSequencer
{
    private readonly int players;
    private readonly byte[,] window;
    private readonly bool[,] held;
    private readonly int[] lastTaken;
    private readonly bool[] stoodIn;

    public TickSequencer(int players)
    {
        this.players = players;
        window = new byte[players, NetLimits.MaxTicksAhead];
        held = new bool[players, NetLimits.MaxTicksAhead];
        lastTaken = new int[players];
        stoodIn = new bool[players];
    }

    public int Round { get; private set; } = -1;

    public int Delay { get; private set; }

    /// <summary>The tick being put together.</summary>
    public int Next { get; private set; }

    /// <summary>When the tick being put together began to wait, in real seconds.</summary>
    public double WaitingSince { get; private set; }

    public bool IsStoodIn(int player) => stoodIn[player];

    public void BeginRound(int round, int delay, double now)
    {
        Round = round;
        Delay = delay;
        Next = 0;
        WaitingSince = now;
        Array.Clear(held);
        Array.Fill(lastTaken, -1);
    }

    public TurnVerdict Offer(int player, int round, int tick, byte code)
    {
        if (!TurnCode.IsValidFromPlayer(code))
        {
            return TurnVerdict.BadTurn;
        }

        if (round != Round || tick < Next)
        {
            // A taken-over player's machine catching up sends ticks already played by the stand-in.
            return round <= Round ? TurnVerdict.Late : TurnVerdict.TooFarAhead;
        }

        if (tick <= lastTaken[player])
        {
            return TurnVerdict.OutOfOrder;
        }

        if (tick >= Next + NetLimits.MaxTicksAhead)
        {
            return TurnVerdict.TooFarAhead;
        }

        var slot = tick % NetLimits.MaxTicksAhead;
        window[player, slot] = code;
        held[player, slot] = true;
        lastTaken[player] = tick;
        return TurnVerdict.Taken;
    }

    /// <summary>A computer snake steers <paramref name="player"/>'s snake from the tick being put together on.</summary>
    public void StandIn(int player) => stoodIn[player] = true;

    /// <summary>Whether <paramref name="player"/>'s turns for the tick being put together are missing.</summary>
    public bool IsMissing(int player)
        => Round >= 0 && Next >= Delay && !stoodIn[player] && !held[player, Next % NetLimits.MaxTicksAhead];

    /// <summary>The tick being put together, when every player's turns are in: true, and the tick moves on.</summary>
    public bool TryPutTogether(Span<byte> codes, double now)
    {
        if (Round < 0)
        {
            return false;
        }

        for (var p = 0; p < players; p++)
        {
            if (IsMissing(p))
            {
                return false;
            }
        }

        var slot = Next % NetLimits.MaxTicksAhead;
        for (var p = 0; p < players; p++)
        {
            if (held[p, slot])
            {
                // The player's own turns end a stand-in's time.
                codes[p] = window[p, slot];
                stoodIn[p] = false;
            }
            else
            {
                codes[p] = stoodIn[p] ? TurnCode.ComputerSteers : TurnCode.None;
            }

            held[p, slot] = false;
        }

        Next++;
        WaitingSince = now;
        return true;
    }
}
