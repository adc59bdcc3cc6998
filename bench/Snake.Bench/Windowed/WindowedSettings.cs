namespace Snake.Bench.Windowed;

/// <summary>How many interleaved pairs each windowed figure takes and how long each run lasts.</summary>
internal sealed record WindowedSettings(int StartupRounds, int FpsRounds, int FpsWarmupFrames, double FpsSeconds, int CpuRounds, int CpuSeconds)
{
    public static readonly WindowedSettings Full = new(9, 5, 180, 4, 3, 20);

    /// <summary>Short runs for trying the benchmark out; the figures are noisier.</summary>
    public static readonly WindowedSettings Quick = new(3, 2, 60, 1.5, 1, 5);
}
