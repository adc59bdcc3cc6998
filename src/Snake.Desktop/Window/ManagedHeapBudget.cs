namespace Snake.Desktop;

/// <summary>
/// Keeps the managed heap from growing over a long session. The runtime sizes its first budget from the
/// processor's cache, tens of MiB on a large machine, and a game that allocates a few KiB a second (a new segment
/// each tick) does not reach it in a session: every byte lands on fresh pages. Collecting only the young objects
/// is not enough either: the segments alive at a collection (the whole snake) move to the older generations and
/// die there, where the runtime would not look for a long time. So once <see cref="Bytes"/> have been allocated
/// since the last collection, the whole heap is collected between two frames; it holds a few MiB, so that takes
/// a few milliseconds, a few times an hour of play.
/// </summary>
internal sealed class ManagedHeapBudget
{
    public const long Bytes = 2L * 1024 * 1024;

    private long allocatedAtCollection = GC.GetTotalAllocatedBytes();
    private int collections = GC.CollectionCount(0);

    /// <summary>Call between frames: collects the heap when the budget is spent.</summary>
    public void AfterFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var count = GC.CollectionCount(0);
        if (count != collections)
        {
            // The runtime collected by itself: the budget starts again from here.
            (collections, allocatedAtCollection) = (count, allocated);
            return;
        }

        if (allocated - allocatedAtCollection < Bytes)
        {
            return;
        }

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        (collections, allocatedAtCollection) = (GC.CollectionCount(0), allocated);
    }
}
