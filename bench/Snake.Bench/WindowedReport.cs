using Snake.Bench.Census;
using Snake.Bench.Report;
using Snake.Bench.Windowed;

namespace Snake.Bench;

/// <summary>The windowed figures as rows of the table.</summary>
internal static class WindowedReport
{
    public static IEnumerable<Figure> Figures(WindowedFigures.Result r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var snake = $"GamePlay, {WindowedFigures.MeasuredSnake} segments";
        yield return Row($"CPU per frame, uncapped, {snake}", r.CpuUncapped, "≤ 0.80", x => x <= 0.80, 2);
        yield return Row("CPU per frame at the 60 FPS cap, over the play", r.CpuCapped, "≤ 0.80", x => x <= 0.80, 2);
        yield return Row($"frame rate, uncapped, {snake}", r.Fps, "≥ 1.10", x => x >= 1.10, 0);
        yield return Row("first frame (main menu), published build, vs the bare window as dotnet runs it", r.StartupPublished, "≤ 1.00", x => x <= 1.00, 0);
        yield return Row("first frame (main menu), built program as dotnet runs it", r.StartupBuilt, "-", null, 0);
        yield return Row("peak resident memory, published build, GamePlay at 60 FPS", r.PeakRssPublishedMib, "≤ 0.85", x => x <= 0.85, 0);
        yield return Row("peak resident memory, built program, over the play", r.PeakRssMib, "-", null, 0);
        yield return new Figure("what the baseline draws", $"{Census(r.PlayCensus)}", "-", null, $"GamePlay as the game draws it, counted as plain shapes; main menu: {Census(r.MenuCensus)}");
    }

    private static string Census(DrawCensus c) => $"{c.Shapes} shapes, {c.Glyphs} glyphs in {c.Labels.Count} lines";

    private static Figure Row(string name, PairedFigure f, string budget, Func<double, bool>? met, int decimals)
        => new(
            name,
            $"{ResultTable.Number(f.MedianRatio, 2)} ({ResultTable.Number(f.MinRatio, 2)}–{ResultTable.Number(f.MaxRatio, 2)})",
            budget,
            met?.Invoke(f.MedianRatio),
            $"game ÷ baseline, median (spread) of {f.Game.Length} pairs; game {ResultTable.Number(f.MedianGame, decimals)} {f.Unit}, baseline {ResultTable.Number(f.MedianBaseline, decimals)} {f.Unit}");
}
