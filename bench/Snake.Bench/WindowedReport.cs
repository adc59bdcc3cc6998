using Snake.Bench.Report;
using Snake.Bench.Windowed;

namespace Snake.Bench;

/// <summary>The windowed figures as rows of the table.</summary>
internal static class WindowedReport
{
    public static IEnumerable<Figure> Figures(WindowedFigures.Result r)
    {
        ArgumentNullException.ThrowIfNull(r);
        yield return Row($"frame rate, uncapped, GamePlay, {WindowedFigures.MeasuredSnake} segments", r.Fps, "≥ 0.95", x => x >= 0.95, 0);
        yield return Row("CPU time at 60 FPS over the play", r.CpuSeconds, "≤ 1.10", x => x <= 1.10, 2);
        yield return Row("start-up to first frame (main menu)", r.StartupMs, "≤ 1.20", x => x <= 1.20, 0);
        yield return Row("peak resident memory", r.PeakRssMib, "≤ 1.30", x => x <= 1.30, 0);
    }

    private static Figure Row(string name, PairedFigure f, string budget, Func<double, bool> met, int decimals)
        => new(
            name,
            $"{ResultTable.Number(f.MedianRatio, 2)} ({ResultTable.Number(f.MinRatio, 2)}–{ResultTable.Number(f.MaxRatio, 2)})",
            budget,
            met(f.MedianRatio),
            $"game ÷ baseline, median (spread) of {f.Game.Length} pairs; game {ResultTable.Number(f.MedianGame, decimals)} {f.Unit}, baseline {ResultTable.Number(f.MedianBaseline, decimals)} {f.Unit}");
}
