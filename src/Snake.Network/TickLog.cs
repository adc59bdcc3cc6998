namespace Snake.Network;

/// <summary>
/// Every round's input delay and the turns of each tick put together so far, kept on every machine: the
/// host sends it whole to a player who comes back, and each machine takes its ticks from it.
/// </summary>
internal sealed class TickLog
{
    private readonly int players;
    private readonly List<int> delays = [];
    private readonly List<List<byte>> rounds = [];

    public TickLog(int players)
    {
        this.players = players;
    }

    public int Players => players;

    public int Rounds => rounds.Count;

    /// <summary>The delay of <paramref name="round"/>, or -1 before it has begun.</summary>
    public int DelayOf(int round) => (uint)round < (uint)delays.Count ? delays[round] : -1;

    /// <summary>Ticks of <paramref name="round"/> put together so far.</summary>
    public int TicksOf(int round) => (uint)round < (uint)rounds.Count ? rounds[round].Count / players : 0;

    /// <summary>Round <paramref name="round"/> begins; only the next round can.</summary>
    public bool Begin(int round, int delay)
    {
        if (round != rounds.Count)
        {
            return false;
        }

        delays.Add(delay);
        rounds.Add(new List<byte>(players * 256));
        return true;
    }

    /// <summary>The next tick of <paramref name="round"/>; false when it is not the next one.</summary>
    public bool Add(int round, int tick, ReadOnlySpan<byte> codes)
    {
        if ((uint)round >= (uint)rounds.Count || tick != TicksOf(round) || codes.Length != players)
        {
            return false;
        }

        var list = rounds[round];
        foreach (var code in codes)
        {
            list.Add(code);
        }

        return true;
    }

    public bool TryGet(int round, int tick, Span<byte> codes)
    {
        if (tick < 0 || tick >= TicksOf(round) || codes.Length < players)
        {
            return false;
        }

        var list = rounds[round];
        for (var p = 0; p < players; p++)
        {
            codes[p] = list[(tick * players) + p];
        }

        return true;
    }

    /// <summary>The codes of <paramref name="round"/>, tick after tick.</summary>
    public IReadOnlyList<byte> CodesOf(int round) => rounds[round];
}
