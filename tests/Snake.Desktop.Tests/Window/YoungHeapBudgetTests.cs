namespace Snake.Desktop.Tests.Window;

public sealed class YoungHeapBudgetTests
{
    /// <summary>
    /// Between two frames, once more than the budget has been allocated since the last collection, the young
    /// generation is collected, however large the runtime's own first budget: a long session's garbage then
    /// stays on the same pages instead of ever new ones.
    /// </summary>
    [Fact]
    public void The_young_generation_is_collected_between_frames_once_the_budget_is_spent()
    {
        var budget = new YoungHeapBudget();
        var collections = GC.CollectionCount(0);
        var kept = 0L;
        for (var spent = 0L; spent <= YoungHeapBudget.Bytes; spent += 1024)
        {
            kept += new byte[1000].Length;
        }

        budget.AfterFrame();

        Assert.True(kept > YoungHeapBudget.Bytes / 2);
        Assert.True(GC.CollectionCount(0) > collections, "no young collection after the budget was spent");
    }
}
