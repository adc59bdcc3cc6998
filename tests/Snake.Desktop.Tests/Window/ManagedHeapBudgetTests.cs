namespace Snake.Desktop.Tests.Window;

public sealed class ManagedHeapBudgetTests
{
    /// <summary>
    /// Between two frames, once more than the budget has been allocated since the last collection, the whole heap
    /// is collected, however large the runtime's own first budget: what a long session leaves in the older
    /// generations (the segments that were alive at a young collection) is swept too.
    /// </summary>
    [Fact]
    public void The_heap_is_collected_between_frames_once_the_budget_is_spent()
    {
        var budget = new ManagedHeapBudget();
        var collections = GC.CollectionCount(GC.MaxGeneration);
        var kept = 0L;
        for (var spent = 0L; spent <= ManagedHeapBudget.Bytes; spent += 1024)
        {
            kept += new byte[1000].Length;
        }

        budget.AfterFrame();

        Assert.True(kept > ManagedHeapBudget.Bytes / 2);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections, "no collection of the whole heap after the budget was spent");
    }
}
