namespace Snake.Bench.Headless;

/// <summary>Collections of each generation while the game plays for a span of game time, counted after a full collection of what the set-up left.</summary>
internal static class GarbageCollections
{
    public sealed record Result(int Segments, double GameSeconds, int Gen0, int Gen1, int Gen2);

    public static Result Count(int segments, double gameSeconds)
    {
        var run = BenchRun.Start(segments);
        run.Frames(60);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var end = run.Host.Time.Now + gameSeconds;
        while (run.Host.Time.Now < end)
        {
            run.Frame();
        }

        if (!run.IsAlive)
        {
            throw new InvalidOperationException("The snake died during the counted play.");
        }

        return new Result(segments, gameSeconds, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }
}
