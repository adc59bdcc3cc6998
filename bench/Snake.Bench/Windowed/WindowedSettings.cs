namespace Snake.Bench.Windowed;

/// <summary>How many interleaved rounds each windowed figure takes and how long each run lasts.</summary>
internal sealed record WindowedSettings(
    int StartupRounds,
    int UncappedRounds,
    int UncappedWarmupFrames,
    double UncappedSeconds,
    int CappedRounds,
    int CappedSeconds,
    int MemoryRounds,
    int MemoryFrames,
    int IdleRounds,
    int IdleSeconds,
    int PlaySeconds,
    int LifeSeconds)
{
    public static readonly WindowedSettings Full = new(9, 5, 180, 4, 3, 20, 3, 300, 2, 20, 300, 30);

    /// <summary>Short runs for trying the benchmark out; the figures are noisier.</summary>
    public static readonly WindowedSettings Quick = new(3, 2, 60, 1.5, 1, 5, 1, 120, 1, 5, 40, 8);
}
