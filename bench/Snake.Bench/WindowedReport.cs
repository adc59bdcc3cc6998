/*
 * Turns finished windowed measurements into rows of the results table; nothing is measured here.
 * Figures and PlayLengths are iterators that yield rows in table order. Ratios of the game to a
 * baseline go through Row, which judges the median against a budget, while idle CPU goes through
 * Idle. Frame pacing and draw counts are built in place because they are not single ratios. A row
 * without a budget carries "-" and a null verdict.
 */
using Snake.Bench.Census;
using Snake.Bench.Report;
using Snake.Bench.Windowed;

namespace Snake.Bench;

/// <summary>The windowed figures as rows of the table.</summary>
internal static class WindowedReport
{
    /// <summary>
    /// Being an iterator, it runs nothing, the null check included, until the caller starts to
    /// enumerate the result.
    /// </summary>
    public static IEnumerable<Figure> Figures(WindowedFigures.Result r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var snake = $"GamePlay, {WindowedFigures.UncappedSnake} segments";
        foreach (var screen in r.Idle)
        {
            yield return Idle(screen);
        }

        // The budget's text and its test are separate arguments, so a change to one must be made
        // in the other. A median ratio of 0.58 meets this one and 0.61 does not.
        yield return Row($"CPU per frame, uncapped, {snake}", r.CpuUncapped, "≤ 0.60", x => x <= 0.60, 2);
        yield return Row($"CPU per frame at the 60 FPS cap, GamePlay, {WindowedFigures.MeasuredSnake} segments", r.CpuCapped, "≤ 0.60", x => x <= 0.60, 2);
        yield return Row("CPU per frame at the 60 FPS cap, versus match (a player and a computer snake)", r.CpuVersus, "≤ 0.60", x => x <= 0.60, 2);
        // More frames are better, so this test is turned round: the game must reach at least 1.10
        // times the baseline's rate.
        yield return Row($"frame rate, uncapped, {snake}", r.Fps, "≥ 1.10", x => x >= 1.10, 0);
        var pace = r.CappedPacing;
        yield return new Figure(
            $"frame pacing at the 60 FPS cap, GamePlay, {WindowedFigures.MeasuredSnake} segments",
            $"p99 {ResultTable.Number(pace.P99Ms, 1)} ms, longest {ResultTable.Number(pace.LongestMs, 1)} ms",
            "-",
            null,
            $"intervals between the game's presented frames, timed from outside by the frame-time shim: {pace.Intervals} of them over the capped runs of {pace.SecondsEach} s each; the baseline's on the same machine: p99 {ResultTable.Number(r.BaselinePacing.P99Ms, 1)} ms, longest {ResultTable.Number(r.BaselinePacing.LongestMs, 1)} ms");
        // Both limits must hold for the verdict: a p99 of 18 ms with one interval of 35 ms still
        // misses the budget.
        var games = r.GamesPacing;
        yield return new Figure(
            "frame pacing at the 60 FPS cap, classic games with deaths and game over",
            $"p99 {ResultTable.Number(games.P99Ms, 1)} ms, longest {ResultTable.Number(games.LongestMs, 1)} ms",
            "p99 ≤ 20 ms, none > 33 ms",
            games.P99Ms <= 20 && games.LongestMs <= 33,
            $"intervals between the built program's presented frames over {games.SecondsEach} s of play, timed by the frame-time shim: {games.Intervals} of them; the autopilot steers each game, then the snake runs into itself and the game-over card shows for 2.5 s before R starts the next; {r.GamesOver} games over");
        // The last argument changes the name of the divisor in the note, since this pair was not
        // measured against the usual baseline.
        yield return Row("first frame (main menu), published build ÷ bare window published native AOT, same probe", r.StartupPublishedVsAot, "≤ 1.00", x => x <= 1.00, 0, "published baseline");
        // With no test given, Row leaves the verdict null, so the ratio is shown for information.
        yield return Row("first frame (main menu), published build ÷ bare window as dotnet runs it, same probe", r.StartupPublished, "-", null, 0);
        yield return Row("first frame (main menu), built program as dotnet runs it, same probe", r.StartupBuilt, "-", null, 0);
        yield return Row("peak resident memory, published build ÷ bare window published native AOT, over the play", r.PeakRssPublishedVsAotMib, "≤ 1.00", x => x <= 1.00, 0, "published baseline");
        yield return Row("peak resident memory, published build ÷ bare window as dotnet runs it, over the play", r.PeakRssPublishedMib, "-", null, 0);
        yield return Row("peak resident memory, built program, over the play", r.PeakRssMib, "-", null, 0);
        yield return new Figure("what the baseline draws", $"{Census(r.PlayCensus)}", "-", null, $"GamePlay with {WindowedFigures.MeasuredSnake} segments as the game draws it, counted as plain shapes; with {WindowedFigures.UncappedSnake}: {Census(r.LongPlayCensus)}; main menu: {Census(r.MenuCensus)}; versus match: {Census(r.VersusCensus)}");
    }

    /// <summary>The rows of <see cref="PlayLengthFigures.Measure"/>.</summary>
    public static IEnumerable<Figure> PlayLengths(List<(int Segments, bool Capped, PairedFigure Cpu)> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        foreach (var (segments, capped, cpu) in rows)
        {
            yield return Row($"CPU per frame, {(capped ? "at the 60 FPS cap" : "uncapped")}, GamePlay, {segments} segments", cpu, "≤ 0.60", x => x <= 0.60, 2);
        }
    }

    private static Figure Idle(WindowedFigures.IdleScreen screen)
    {
        // The verdict below compares the unrounded median, so 2.004 misses the budget however it
        // is printed.
        var median = PairedFigure.Median(screen.Percent);
        var each = string.Join(", ", Array.ConvertAll(screen.Percent, p => ResultTable.Number(p, 2)));
        return new Figure(
            $"CPU while idle on the {screen.Name}, built program",
            $"{ResultTable.Number(median, 2)} %",
            "≤ 2 %",
            median <= 2.0,
            $"% of one core (user + system from /proc) over {screen.Seconds} s, 3 s after the screen is reached by name, median of {screen.Percent.Length} runs: {each}");
    }

    private static string Census(DrawCensus c) => $"{c.Shapes} shapes, {c.Glyphs} glyphs in {c.Labels.Count} lines";

    /// <summary>
    /// The ratios are taken from the paired figure as they stand, not divided here from the two
    /// medians in the note, so the quotient of those medians need not equal the ratio shown. Ratios
    /// print with 2 as their decimals argument; the decimals parameter applies to the absolute
    /// medians alone.
    /// </summary>
    private static Figure Row(string name, PairedFigure f, string budget, Func<double, bool>? met, int decimals, string baseline = "baseline")
        => new(
            name,
            $"{ResultTable.Number(f.MedianRatio, 2)} ({ResultTable.Number(f.MinRatio, 2)}–{ResultTable.Number(f.MaxRatio, 2)})",
            budget,
            met?.Invoke(f.MedianRatio),
            $"game ÷ {baseline}, median (spread) of {f.Game.Length} pairs; game {ResultTable.Number(f.MedianGame, decimals)} {f.Unit}, {baseline} {ResultTable.Number(f.MedianBaseline, decimals)} {f.Unit}");
}
