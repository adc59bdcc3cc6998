namespace Snake.Network;

/// <summary>
/// The host's own hashes of the last ticks, and the players' hashes that came before the host reached their
/// tick: each player's hash is compared with the host's for the same tick as soon as both are known.
/// </summary>
internal sealed class HashBook
{
    private const int Kept = 512;
    private const int MostWaiting = 256;

    private readonly int[] rounds = new int[Kept];
    private readonly int[] ticks = new int[Kept];
    private readonly ulong[] hashes = new ulong[Kept];
    private readonly List<(int Player, int Round, int Tick, ulong Hash)> early = [];

    public HashBook()
    {
        Array.Fill(rounds, -1);
    }

    /// <summary>A disagreement found: the round, tick, the host's and the player's hash, and the player.</summary>
    public (int Player, int Round, int Tick, ulong Host, ulong Theirs)? Mismatch { get; private set; }

    public void Own(int round, int tick, ulong hash)
    {
        var at = tick % Kept;
        rounds[at] = round;
        ticks[at] = tick;
        hashes[at] = hash;
        for (var i = early.Count - 1; i >= 0; i--)
        {
            var e = early[i];
            if (e.Round < round || (e.Round == round && e.Tick <= tick))
            {
                early.RemoveAt(i);
                Compare(e.Player, e.Round, e.Tick, e.Hash);
            }
        }
    }

    /// <summary>A player's hash; <paramref name="hostRound"/> and <paramref name="hostTick"/> say how far the host has come.</summary>
    public void Theirs(int player, int round, int tick, ulong hash, int hostRound, int hostTick)
    {
        if (round > hostRound || (round == hostRound && tick > hostTick))
        {
            if (early.Count < MostWaiting)
            {
                early.Add((player, round, tick, hash));
            }

            return;
        }

        Compare(player, round, tick, hash);
    }

    private void Compare(int player, int round, int tick, ulong hash)
    {
        var at = tick % Kept;
        if (Mismatch is null && rounds[at] == round && ticks[at] == tick && hashes[at] != hash)
        {
            Mismatch = (player, round, tick, hashes[at], hash);
        }
    }
}
