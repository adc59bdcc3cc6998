namespace Snake.Desktop;

/// <summary>
/// Keeps the young generation of the managed heap small. The runtime sizes its first budget from the processor's
/// cache, tens of MiB on a large machine, and a game that allocates a few KiB a second (a new segment each tick)
/// does not reach it in a long session: every byte lands on fresh pages, and the resident memory climbs for as
/// long as the game runs. Once <see cref="Bytes"/> have been allocated since the last collection, a young
/// collection runs between two frames, where a heap this small takes well under a millisecond.
/// </summary>
internal sealed class YoungHeapBudget
{
    public const long Bytes = 2L * 1024 * 1024;

    private long allocatedAtCollection = GC.GetTotalAllocatedBytes();
    private int collections = GC.CollectionCount(0);

    /// <summary>Call between frames: collects the young generation when the budget is spent.</summary>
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

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        (collections, allocatedAtCollection) = (GC.CollectionCount(0), allocated);
    }
}
