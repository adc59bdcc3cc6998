namespace Snake.Bench.Report;

/// <summary>Everything one benchmark run measured, as written to the JSON file.</summary>
internal sealed record BenchReport(
    string Date,
    int Cores,
    string LoadBefore,
    string LoadAfter,
    string? WindowedSkipped,
    IReadOnlyList<Figure> Figures,
    object Headless,
    object? Windowed);
