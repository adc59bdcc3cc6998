using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// Where a bonus ball goes: a random cell the snake leaves free. Blind draws first, each taken cell noted in the
/// log ("Ache"); after <see cref="BlindDraws"/> of them, one of the free cells picked by its count, so a field the
/// snake almost fills costs no more than one walk over it. Columns are drawn from the lower bound up to, not
/// including, the upper one; rows from the negated lower bound, as the level has always drawn them.
/// </summary>
public sealed class FreeCellPicker
{
    /// <summary>Blind draws before the search falls back to walking the free cells: on a field the snake almost fills, blind draws alone could take thousands of tries.</summary>
    public const int BlindDraws = 32;

    private readonly HashSet<Vector2> takenScratch = [];

    /// <summary>A free cell, or false when the snake leaves none.</summary>
    public bool TryPick(IRandomSource random, IDebugLog log, List<Vector2> occupied, int left, int right, int down, int up, out Vector2 cell)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(occupied);
        for (var attempt = 0; attempt < BlindDraws; attempt++)
        {
            var x = random.Range(left, right);
            var y = random.Range(-down, up);
            cell = new Vector2(x, y);
            if (!occupied.Contains(cell))
            {
                return true;
            }

            log.Write("Ache");
        }

        return TryPickFromFreeCells(random, occupied, left, right, down, up, out cell);
    }

    private bool TryPickFromFreeCells(IRandomSource random, List<Vector2> occupied, int left, int right, int down, int up, out Vector2 cell)
    {
        takenScratch.Clear();
        foreach (var taken in occupied)
        {
            takenScratch.Add(taken);
        }

        var free = 0;
        for (var x = left; x < right; x++)
        {
            for (var y = -down; y < up; y++)
            {
                if (!takenScratch.Contains(new Vector2(x, y)))
                {
                    free++;
                }
            }
        }

        cell = default;
        if (free == 0)
        {
            return false;
        }

        var pick = random.Range(0, free);
        for (var x = left; x < right; x++)
        {
            for (var y = -down; y < up; y++)
            {
                if (takenScratch.Contains(new Vector2(x, y)))
                {
                    continue;
                }

                if (pick-- == 0)
                {
                    cell = new Vector2(x, y);
                    return true;
                }
            }
        }

        return false;
    }
}
