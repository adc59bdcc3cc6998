using System.Globalization;
using Snake.Bench.Census;
using Snake.Bench.Headless;
using Snake.Bench.Probe;
using Snake.Desktop;
using Snake.Engine;
using Snake.Scenes;

namespace Snake.Bench.Windowed;

/// <summary>
/// The windowed figures: the game and the baseline run one after the other, round by round, in separate
/// processes under the same display, so that drift on the machine hits both alike; which side goes first
/// moves on by one each round. Each pair shows the same scene: the baseline draws the census of the scene
/// the game shows.
/// </summary>
internal sealed class WindowedFigures(WindowedSettings settings, PublishedGame published, TextWriter progress)
{
    public const int MeasuredSnake = 400;

    public sealed record Result(
        DrawCensus PlayCensus,
        DrawCensus MenuCensus,
        PairedFigure CpuUncapped,
        PairedFigure Fps,
        PairedFigure CpuCapped,
        PairedFigure PeakRssMib,
        PairedFigure StartupPublished,
        PairedFigure StartupBuilt,
        PairedFigure PeakRssPublishedMib);

    public Result Measure()
    {
        var dataDir = Directory.CreateTempSubdirectory("snake-bench-").FullName;
        try
        {
            // The game's debug log goes beside its store, not into the user's state folder.
            string[] game = ["--seed", "1", "--data-dir", dataDir, "--log", Path.Combine(dataDir, "debug.log")];
            string[] playScene = ["--scene", GameScenes.GamePlay];
            string[] longSnake = [GameUnderTest.SnakeOption, MeasuredSnake.ToString(CultureInfo.InvariantCulture)];
            var play = PlayCensus(FieldTriangles(120, [.. game, .. playScene, .. longSnake]));
            var menu = MenuCensus(FieldTriangles(0, game));

            // Start-up: to the first frame of the main menu, where the program starts.
            var firstFrame = new ProbePlan(0, 0, 0);
            var startup = Rounds("start-up", settings.StartupRounds,
            [
                Baseline(menu, firstFrame, 60),
                new MeasuredSide("published", () => ChildProcess.Run(published.Executable, [.. game, "--trace-tag", "none", "--frames", "1"])),
                Built(firstFrame, game),
            ]);

            var uncappedPlan = new ProbePlan(settings.UncappedWarmupFrames, 0, settings.UncappedSeconds);
            var uncapped = Rounds("uncapped GamePlay", settings.UncappedRounds,
            [
                Baseline(play, uncappedPlan, 0),
                Built(uncappedPlan, [.. game, .. playScene, "--fps", "0", .. longSnake]),
            ]);

            var cappedPlan = new ProbePlan(60, settings.CappedSeconds * 60, 0);
            var capped = Rounds("GamePlay at 60 FPS", settings.CappedRounds,
            [
                Baseline(play, cappedPlan, 60),
                Built(cappedPlan, [.. game, .. playScene, "--fps", "60", .. longSnake]),
            ]);

            // The published build has no probe: it plays its own short snake for as many frames as the baseline draws.
            var memoryPlan = new ProbePlan(0, settings.MemoryFrames, 0);
            var frames = (settings.MemoryFrames + 1).ToString(CultureInfo.InvariantCulture);
            var memory = Rounds("peak memory of the published build", settings.MemoryRounds,
            [
                Baseline(play, memoryPlan, 60),
                new MeasuredSide("published", () => ChildProcess.Run(published.Executable, [.. game, .. playScene, "--fps", "60", "--frames", frames])),
            ]);

            return new Result(
                play,
                menu,
                Figure("ms", uncapped, 1, r => ProbeResult.Parse(r).CpuMsPerFrame),
                Figure("FPS", uncapped, 1, r => ProbeResult.Parse(r).Fps),
                Figure("ms", capped, 1, r => ProbeResult.Parse(r).CpuMsPerFrame),
                Figure("MiB", capped, 1, r => ProbeResult.Parse(r).PeakRssKib / 1024.0),
                Figure("ms", startup, 1, StartupMs),
                Figure("ms", startup, 2, StartupMs),
                Figure("MiB", memory, 1, r => r.PolledPeakRssKib / 1024.0));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Milliseconds to the first frame: the probe's first-frame line, or the published build's first trace line.</summary>
    private static double StartupMs(ChildRun run)
    {
        foreach (var line in run.Lines)
        {
            if (line.Text.StartsWith(RunProbe.FirstFramePrefix, StringComparison.Ordinal))
            {
                return run.MillisecondsUntil(RunProbe.FirstFramePrefix);
            }
        }

        return run.MillisecondsUntil("trace ");
    }

    /// <summary>What the game draws in the measured play: its field as the window counted it, the rest counted headless on the same set-up.</summary>
    private static DrawCensus PlayCensus(int fieldTriangles)
    {
        var run = BenchRun.Start(MeasuredSnake);
        run.Frames(120);
        return DrawCensus.Of(run.Host.Scene, withBanner: true, fieldTriangles);
    }

    /// <summary>What the game draws in its first frame: the main menu, before any advert has loaded.</summary>
    private static DrawCensus MenuCensus(int fieldTriangles)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        host.Load(GameScenes.FirstScene);
        return DrawCensus.Of(host.Scene, withBanner: false, fieldTriangles);
    }

    /// <summary>The triangles the game's field drawing counted in frame <paramref name="warmup"/> + 1 of a window run.</summary>
    private static int FieldTriangles(int warmup, string[] game)
    {
        var run = ChildProcess.Run(Executables.Self, [GameUnderTest.Mode, .. new ProbePlan(warmup, 0, 0).ToArguments(), .. game, GameUnderTest.CountFieldOption]);
        var triangles = 0;
        foreach (var line in run.Lines)
        {
            if (line.Text.StartsWith(BenchGameHook.FieldTrianglesPrefix, StringComparison.Ordinal))
            {
                triangles = int.Parse(line.Text.AsSpan(BenchGameHook.FieldTrianglesPrefix.Length), CultureInfo.InvariantCulture);
            }
        }

        return triangles;
    }

    /// <summary>Side <paramref name="side"/> of each round set against side 0, the baseline.</summary>
    private static PairedFigure Figure(string unit, ChildRun[][] rounds, int side, Func<ChildRun, double> value)
        => new(unit, Array.ConvertAll(rounds, r => value(r[side])), Array.ConvertAll(rounds, r => value(r[0])));

    private static MeasuredSide Baseline(DrawCensus census, ProbePlan plan, int fps)
    {
        var arguments = new List<string>(plan.ToArguments())
        {
            "--fps", fps.ToString(CultureInfo.InvariantCulture),
            "--rects", census.Shapes.ToString(CultureInfo.InvariantCulture),
            "--labels", string.Join(',', census.Labels),
        };
        if (FontLocator.Find() is { } font)
        {
            arguments.AddRange(["--font", font]);
        }

        return new MeasuredSide("baseline", () => ChildProcess.Run(Executables.Baseline, arguments));
    }

    private static MeasuredSide Built(ProbePlan plan, string[] game)
        => new("game", () => ChildProcess.Run(Executables.Self, [GameUnderTest.Mode, .. plan.ToArguments(), .. game]));

    /// <summary>Runs every side once per round, the first side of round r being side r (mod the sides); results by round, then by side.</summary>
    private ChildRun[][] Rounds(string what, int rounds, MeasuredSide[] sides)
    {
        var results = new ChildRun[rounds][];
        for (var r = 0; r < rounds; r++)
        {
            progress.WriteLine($"  {what}: round {r + 1} of {rounds}, {sides[r % sides.Length].Name} first");
            results[r] = new ChildRun[sides.Length];
            for (var k = 0; k < sides.Length; k++)
            {
                var side = (r + k) % sides.Length;
                results[r][side] = sides[side].Run();
            }
        }

        return results;
    }
}
