/*
 * Turns movement of volumes into one-time contact notices. Adding or moving a volume only queues
 * it; the next step refiles the queued live volumes under their cells, searches those cells for
 * new overlaps, and then tells both sides of each pair. Part of the state sits on the volumes
 * themselves: the queued flag, the cells they are filed under and the volumes they touch. Touching
 * is kept symmetric, so both ends change together.
 */
namespace Snake.Engine;

/// <summary>
/// Finds trigger contacts. Volumes live in a hash of unit cells; each physics step tests only the volumes
/// that were created or moved since the last step, so its cost does not grow with volumes that stand still.
/// </summary>
internal sealed class TriggerWorld
{
    private readonly Dictionary<long, List<TriggerVolume>> cells = [];
    private List<TriggerVolume> queued = [];
    private List<TriggerVolume> stepping = [];
    private readonly List<(TriggerVolume A, TriggerVolume B)> begun = [];
    private readonly List<long> scratchCells = [];

    public void Add(TriggerVolume volume) => MarkMoved(volume);

    public void MarkMoved(TriggerVolume volume)
    {
        if (volume.IsQueued)
        {
            return;
        }

        volume.IsQueued = true;
        queued.Add(volume);
    }

    /// <summary>
    /// Leaves a queued volume in the queue; the step passes over it if it is no longer live by
    /// then.
    /// </summary>
    public void Remove(TriggerVolume volume)
    {
        foreach (var key in volume.Cells)
        {
            if (cells.TryGetValue(key, out var list))
            {
                list.Remove(volume);
            }
        }

        volume.Cells.Clear();
        foreach (var other in volume.Touching)
        {
            other.Touching.Remove(volume);
        }

        volume.Touching.Clear();
    }

    public void Clear()
    {
        cells.Clear();
        queued.Clear();
        stepping.Clear();
        begun.Clear();
    }

    public void Step(GameLoop loop)
    {
        if (queued.Count == 0)
        {
            return;
        }

        // Volumes moved by the contact handlers below wait for the next step.
        (stepping, queued) = (queued, stepping);
        // Every volume is refiled before any search, so two that moved in the same step meet at
        // their new places.
        foreach (var volume in stepping)
        {
            volume.IsQueued = false;
            if (volume.IsLive)
            {
                Rehash(volume);
            }
        }

        foreach (var volume in stepping)
        {
            if (volume.IsLive)
            {
                FindContacts(volume);
            }
        }

        stepping.Clear();
        // Handlers run only after the search has finished, so they can move or remove volumes
        // without disturbing a list being walked.
        for (var i = 0; i < begun.Count; i++)
        {
            var (a, b) = begun[i];
            Tell(loop, a, b);
            Tell(loop, b, a);
        }

        begun.Clear();
    }

    private static void Tell(GameLoop loop, TriggerVolume listener, TriggerVolume other)
    {
        var components = listener.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A destroyed object touches nothing, even in the middle of a contact.
            if (!listener.IsLive || !other.IsLive)
            {
                return;
            }

            var component = components[i];
            if (!component.IsLive || !component.Enabled)
            {
                continue;
            }

            try
            {
                component.OnTriggerBegan(other.GameObject);
            }
            catch (Exception e) when (loop.Report(e))
            {
            }
        }
    }

    /// <summary>
    /// The cast to uint stops a negative y from spreading its sign over x: (1, -1) gives
    /// 0x1FFFFFFFF.
    /// </summary>
    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>
    /// Cells are centred on whole numbers, cell 0 running from -0.5 up to 0.5. A 0.9 wide box at 0
    /// stays in cell 0; at 0.5 it spans 0.05 to 0.95, cells 0 and 1.
    /// </summary>
    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate + 0.5f);

    private void FindContacts(TriggerVolume volume)
    {
        // Separated pairs are dropped first so that a later overlap counts as new; walking
        // backwards keeps the removals from skipping entries.
        for (var i = volume.Touching.Count - 1; i >= 0; i--)
        {
            var other = volume.Touching[i];
            if (!other.IsLive || !volume.Overlaps(other))
            {
                volume.Touching.RemoveAt(i);
                other.Touching.Remove(volume);
            }
        }

        foreach (var key in volume.Cells)
        {
            var list = cells[key];
            for (var i = 0; i < list.Count; i++)
            {
                var other = list[i];
                // Two volumes can share several cells or both be queued; the touching check keeps
                // such a pair from being reported twice. Cells ignore Z, so the overlap test
                // settles depth.
                if (other == volume || !other.IsLive || volume.Touching.Contains(other) || !volume.Overlaps(other))
                {
                    continue;
                }

                volume.Touching.Add(other);
                other.Touching.Add(volume);
                begun.Add((volume, other));
            }
        }
    }

    private void Rehash(TriggerVolume volume)
    {
        scratchCells.Clear();
        var min = volume.Min;
        var max = volume.Max;
        int x0 = CellOf(min.X), x1 = CellOf(max.X), y0 = CellOf(min.Y), y1 = CellOf(max.Y);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                scratchCells.Add(Key(x, y));
            }
        }

        // Keys are built in the same x-then-y order each time, so comparing position by position
        // is enough.
        if (SameCells(volume.Cells, scratchCells))
        {
            return;
        }

        foreach (var key in volume.Cells)
        {
            cells[key].Remove(volume);
        }

        volume.Cells.Clear();
        foreach (var key in scratchCells)
        {
            if (!cells.TryGetValue(key, out var list))
            {
                list = [];
                cells[key] = list;
            }

            list.Add(volume);
            volume.Cells.Add(key);
        }
    }

    private static bool SameCells(List<long> a, List<long> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }

        return true;
    }
}
