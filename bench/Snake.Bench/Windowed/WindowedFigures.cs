using System.Globalization;
using Snake.Bench.Headless;
using Snake.Bench.Probe;
using Snake.Desktop;
using Snake.Scenes;

namespace Snake.Bench.Windowed;

/// <summary>
/// The windowed figures: the game and the baseline run one after the other, pair by pair (A, B, A, B …),
/// in separate processes under the same display, so that drift on the machine hits both alike.
/// </summary>
internal sealed class WindowedFigures(WindowedSettings settings, TextWriter progress)
{
    public const int MeasuredSnake = 400;

    public sealed record Result(DrawCensus Census, PairedFigure Fps, PairedFigure CpuSeconds, PairedFigure StartupMs, PairedFigure PeakRssMib);

    public Result Measure()
    {
        var census = Census();
        var dataDir = Directory.CreateTempSubdirectory("snake-bench-").FullName;
        try
        {
            // The game's debug log goes beside its store, not into the user's state folder.
            var game = new[] { "--seed", "1", "--data-dir", dataDir, "--log", Path.Combine(dataDir, "debug.log") };
            var baseline = new List<string>
            {
                "--rects", census.Shapes.ToString(CultureInfo.InvariantCulture),
                "--labels", string.Join(',', census.LabelPixelSizes),
            };
            if (FontLocator.Find() is { } font)
            {
                baseline.AddRange(["--font", font]);
            }

            var startup = Pairs("start-up", "ms", settings.StartupRounds, new ProbePlan(0, 0, 0), [.. game], [.. baseline], r => r.StartupMs);
            var fpsPlan = new ProbePlan(settings.FpsWarmupFrames, 0, settings.FpsSeconds);
            var fps = Pairs("uncapped frame rate", "FPS", settings.FpsRounds, fpsPlan, [.. game, "--scene", GameScenes.GamePlay, "--fps", "0", GameUnderTest.SnakeOption, Snake()], [.. baseline, "--fps", "0"], r => r.Fps);
            var cpuPlan = new ProbePlan(60, settings.CpuSeconds * 60, 0);
            var cpuRuns = PairRuns("processor time at 60 FPS", settings.CpuRounds, cpuPlan, [.. game, "--scene", GameScenes.GamePlay, "--fps", "60", GameUnderTest.SnakeOption, Snake()], [.. baseline, "--fps", "60"]);
            return new Result(
                census,
                fps,
                Figure("s", cpuRuns, r => r.CpuSeconds),
                startup,
                Figure("MiB", cpuRuns, r => r.PeakRssKib / 1024.0));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string Snake() => MeasuredSnake.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the game draws in the measured scene, counted headless on the same set-up.</summary>
    private static DrawCensus Census()
    {
        var run = BenchRun.Start(MeasuredSnake);
        run.Frames(120);
        return DrawCensus.Of(run.Host.Scene, withBanner: true);
    }

    private static PairedFigure Figure(string unit, (ProbeResult Game, ProbeResult Baseline)[] runs, Func<ProbeResult, double> value)
        => new(unit, Array.ConvertAll(runs, r => value(r.Game)), Array.ConvertAll(runs, r => value(r.Baseline)));

    private PairedFigure Pairs(string what, string unit, int rounds, ProbePlan plan, string[] game, string[] baseline, Func<ProbeResult, double> value)
        => Figure(unit, PairRuns(what, rounds, plan, game, baseline), value);

    private (ProbeResult Game, ProbeResult Baseline)[] PairRuns(string what, int rounds, ProbePlan plan, string[] game, string[] baseline)
    {
        var runs = new (ProbeResult, ProbeResult)[rounds];
        for (var i = 0; i < rounds; i++)
        {
            progress.WriteLine($"  {what}: pair {i + 1} of {rounds}");
            var b = ChildProcess.Run(Executables.Baseline, [.. plan.ToArguments(), .. baseline]);
            var g = ChildProcess.Run(Executables.Self, [GameUnderTest.Mode, .. plan.ToArguments(), .. game]);
            runs[i] = (g, b);
        }

        return runs;
    }
}
