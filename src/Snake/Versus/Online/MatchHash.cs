
namespace Snake.Versus;

/// <summary>
/// A 64-bit FNV-1a hash of what a match holds: the round and tick, every snake (alive or not, on the field or
/// not, heading, growth, score, round wins, its cells), the apples and the bonus ball. Two machines with
/// equal hashes at a tick hold the same match; it allocates nothing.
/// </summary>
public static class MatchHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(LockstepMatch match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var h = Offset;
        h = Mix(h, match.RoundIndex);
        h = Mix(h, match.Tick);
        var snakes = match.Snakes;
        for (var i = 0; i < snakes.Count; i++)
        {
            var s = snakes[i];
            h = Mix(h, (s.Alive ? 1 : 0) | (s.OnField ? 2 : 0) | (s.Heading << 2));
            h = Mix(h, s.Growth);
            h = Mix(h, s.Score);
            h = Mix(h, s.RoundsWon);
            h = Mix(h, s.CrashTicks);
            var cells = s.Cells;
            h = Mix(h, cells.Count);
            for (var k = 0; k < cells.Count; k++)
            {
                h = Mix(h, Cell(cells[k]));
            }
        }

        var apples = match.Field.Apples;
        h = Mix(h, apples.Count);
        for (var k = 0; k < apples.Count; k++)
        {
            h = Mix(h, Cell(apples[k]));
        }

        h = Mix(h, match.Field.Bonus is { } ball ? Cell(ball) : -1);
        return Mix(h, BitConverter.SingleToInt32Bits(match.Round.BonusCountdown));
    }

    private static int Cell(ArenaCell cell) => (cell.X << 16) ^ cell.Y;

    private static ulong Mix(ulong h, int value)
    {
        for (var b = 0; b < 4; b++)
        {
            h = (h ^ (byte)(value >> (8 * b))) * Prime;
        }

        return h;
    }
}
