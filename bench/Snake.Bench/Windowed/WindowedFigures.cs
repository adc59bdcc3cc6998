using System.Globalization;
using Snake.Bench.Census;
using Snake.Bench.Headless;
using Snake.Bench.Probe;
using Snake.Bench.Scenario;
using Snake.Desktop;
using Snake.Engine;
using Snake.Scenes;
using Snake.Versus;

namespace Snake.Bench.Windowed;

/// <summary>
/// The windowed figures: the game and the baseline run one after the other, round by round, in separate
/// processes under the same display, so that drift on the machine hits both alike; which side goes first
/// moves on by one each round. Each pair shows the same scene: the baseline draws the census of the scene
/// the game shows.
/// </summary>
internal sealed class WindowedFigures(WindowedSettings settings, PublishedGame published, PublishedGame bareWindow, PresentShims shims, TextWriter progress)
{
    /// <summary>The snake of the play at the frame cap.</summary>
    public const int MeasuredSnake = 400;

    /// <summary>The snake of the uncapped play: a long one, where the cost per segment shows.</summary>
    public const int UncappedSnake = 1000;

    /// <summary>Frames before a versus match is measured: past the round's countdown.</summary>
    private const int VersusWarmup = 240;

    public sealed record Result(
        DrawCensus PlayCensus,
        DrawCensus LongPlayCensus,
        DrawCensus MenuCensus,
        DrawCensus VersusCensus,
        PairedFigure CpuUncapped,
        PairedFigure Fps,
        PairedFigure CpuCapped,
        PairedFigure CpuVersus,
        PairedFigure PeakRssMib,
        PairedFigure StartupPublishedVsAot,
        PairedFigure StartupPublished,
        PairedFigure StartupBuilt,
        PairedFigure PeakRssPublishedVsAotMib,
        PairedFigure PeakRssPublishedMib,
        IdleScreen[] Idle,
        Pacing CappedPacing,
        Pacing BaselinePacing,
        Pacing GamesPacing,
        int GamesOver);

    /// <summary>The intervals between the game's presented frames over its capped runs: how many, the 99th percentile and the longest, in ms.</summary>
    public sealed record Pacing(int Intervals, double SecondsEach, double P99Ms, double LongestMs);

    /// <summary>A still screen of the published build and the share of one core it took in each round, in percent.</summary>
    public sealed record IdleScreen(string Name, int Seconds, double[] Percent);

    public Result Measure()
    {
        var dataDir = Directory.CreateTempSubdirectory("snake-bench-").FullName;
        try
        {
            // The game's debug log goes beside its store, not into the user's state folder.
            string[] game = ["--seed", "1", "--data-dir", dataDir, "--log", Path.Combine(dataDir, "debug.log")];
            string[] playScene = ["--scene", GameScenes.GamePlay];
            string[] longSnake = [GameUnderTest.SnakeOption, MeasuredSnake.ToString(CultureInfo.InvariantCulture)];
            string[] longerSnake = [GameUnderTest.SnakeOption, UncappedSnake.ToString(CultureInfo.InvariantCulture)];
            var play = PlayCensus(MeasuredSnake, FieldTriangles(120, [.. game, .. playScene, .. longSnake]));
            var longPlay = PlayCensus(UncappedSnake, FieldTriangles(120, [.. game, .. playScene, .. longerSnake]));
            var menu = MenuCensus(FieldTriangles(0, game));
            string[] versusScene = ["--scene", VersusScenes.Match];
            var versus = VersusCensus(FieldTriangles(VersusWarmup, [.. game, .. versusScene]));

            // Start-up: to the first frame of the main menu, where the program starts, timed alike on every side
            // by the shim, from the moment the benchmark starts the process.
            var firstFrame = new ProbePlan(0, 0, 0);
            var startup = Rounds("start-up", settings.StartupRounds,
            [
                Baseline(menu, firstFrame, 60, shims.FirstPut),
                new MeasuredSide("published", () => ChildProcess.Run(published.Executable, [.. game, "--frames", "1"], shims.FirstPut)),
                Built(firstFrame, game, shims.FirstPut),
                Baseline(menu, firstFrame, 60, shims.FirstPut, bareWindow.Executable),
            ]);

            var uncappedPlan = new ProbePlan(settings.UncappedWarmupFrames, 0, settings.UncappedSeconds);
            var uncapped = Rounds("uncapped GamePlay", settings.UncappedRounds,
            [
                Baseline(longPlay, uncappedPlan, 0),
                Built(uncappedPlan, [.. game, .. playScene, "--fps", "0", .. longerSnake]),
            ]);

            // Both sides' frames at the cap are timed as presented, by the frame-time shim, for their pacing: the
            // baseline's tells what the machine allowed.
            var cappedPlan = new ProbePlan(60, settings.CappedSeconds * 60, 0);
            var paceFiles = new List<string>();
            var baselinePaceFiles = new List<string>();
            var capped = Rounds("GamePlay at 60 FPS", settings.CappedRounds,
            [
                new MeasuredSide("baseline", () =>
                {
                    var (environment, file) = shims.FramePace();
                    baselinePaceFiles.Add(file);
                    return Baseline(play, cappedPlan, 60, environment).Run();
                }),
                new MeasuredSide("game", () =>
                {
                    var (environment, file) = shims.FramePace();
                    paceFiles.Add(file);
                    return ChildProcess.Run(Executables.Self, [GameUnderTest.Mode, .. cappedPlan.ToArguments(), .. game, .. playScene, "--fps", "60", .. longSnake], environment);
                }),
            ]);

            // A versus match at the cap, the player's snake running on across the open field beside a computer's,
            // measured once the round's countdown is over.
            var versusPlan = new ProbePlan(VersusWarmup, settings.CappedSeconds * 60, 0);
            var versusPlay = Rounds("versus at 60 FPS", settings.CappedRounds,
            [
                Baseline(versus, versusPlan, 60),
                Built(versusPlan, [.. game, .. versusScene, "--fps", "60"]),
            ]);

            // Ordinary play at the cap: classic games steered by the autopilot, each ending in a crash and the
            // game-over card, from which the next one starts.
            progress.WriteLine($"  classic games at 60 FPS: {settings.PlaySeconds} s");
            var gamesPlan = new ProbePlan(60, settings.PlaySeconds * 60, 0);
            var (gamesEnvironment, gamesPaceFile) = shims.FramePace();
            var lifeFrames = (settings.LifeSeconds * 60).ToString(CultureInfo.InvariantCulture);
            var games = ChildProcess.Run(Executables.Self, [GameUnderTest.Mode, .. gamesPlan.ToArguments(), .. game, .. playScene, "--fps", "60", GameUnderTest.ClassicGamesOption, lifeFrames], gamesEnvironment, TimeSpan.FromSeconds(settings.PlaySeconds));

            // The published build has no probe: it plays its own short snake for as many frames as the baseline draws.
            var memoryPlan = new ProbePlan(0, settings.MemoryFrames, 0);
            var frames = (settings.MemoryFrames + 1).ToString(CultureInfo.InvariantCulture);
            var memory = Rounds("peak memory of the published build", settings.MemoryRounds,
            [
                Baseline(play, memoryPlan, 60),
                new MeasuredSide("published", () => ChildProcess.Run(published.Executable, [.. game, .. playScene, "--fps", "60", "--frames", frames])),
                Baseline(play, memoryPlan, 60, null, bareWindow.Executable),
            ]);

            return new Result(
                play,
                longPlay,
                menu,
                versus,
                Figure("ms", uncapped, 1, r => ProbeResult.Parse(r).CpuMsPerFrame),
                Figure("FPS", uncapped, 1, r => ProbeResult.Parse(r).Fps),
                Figure("ms", capped, 1, r => ProbeResult.Parse(r).CpuMsPerFrame),
                Figure("ms", versusPlay, 1, r => ProbeResult.Parse(r).CpuMsPerFrame),
                Figure("MiB", capped, 1, r => ProbeResult.Parse(r).PeakRssKib / 1024.0),
                Figure("ms", startup, 1, FirstPut.Milliseconds, against: 3),
                Figure("ms", startup, 1, FirstPut.Milliseconds),
                Figure("ms", startup, 2, FirstPut.Milliseconds),
                Figure("MiB", memory, 1, r => r.PolledPeakRssKib / 1024.0, against: 2),
                Figure("MiB", memory, 1, r => r.PolledPeakRssKib / 1024.0),
                IdleScreens(game),
                CappedPacing(paceFiles, cappedPlan.WarmupFrames, settings.CappedSeconds),
                CappedPacing(baselinePaceFiles, cappedPlan.WarmupFrames, settings.CappedSeconds),
                CappedPacing([gamesPaceFile], gamesPlan.WarmupFrames, settings.PlaySeconds),
                GamesOver(games));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static Pacing CappedPacing(List<string> files, int warmupFrames, int seconds)
    {
        var intervals = new List<double>();
        foreach (var file in files)
        {
            intervals.AddRange(FramePace.Intervals(file, warmupFrames));
        }

        double[] all = [.. intervals];
        return new Pacing(all.Length, seconds, FramePace.Percentile(all, 0.99), all.Length > 0 ? all.Max() : double.NaN);
    }

    private static int GamesOver(ChildRun run)
    {
        foreach (var line in run.Lines)
        {
            if (line.Text.StartsWith(BenchGameHook.GamesOverPrefix, StringComparison.Ordinal))
            {
                return int.Parse(line.Text.AsSpan(BenchGameHook.GamesOverPrefix.Length), CultureInfo.InvariantCulture);
            }
        }

        return 0;
    }

    /// <summary>
    /// The built program left on each still screen (the menus, a paused level, every card a player reads or waits
    /// on), a share of one core each. Each screen is reached by name: its route clicks buttons by their names and
    /// waits for the cards, drawing every frame on the way; from there the program runs as players have it.
    /// </summary>
    private IdleScreen[] IdleScreens(string[] game)
    {
        var screens = StillScreens.All;
        var span = TimeSpan.FromSeconds(settings.IdleSeconds);
        var result = new IdleScreen[screens.Count];
        for (var s = 0; s < screens.Count; s++)
        {
            var percent = new double[settings.IdleRounds];
            for (var r = 0; r < percent.Length; r++)
            {
                progress.WriteLine($"  idle on the {screens[s].Name}: round {r + 1} of {percent.Length}");
                percent[r] = IdleCpu.Percent(Executables.Self, [GameUnderTest.Mode, GameUnderTest.ScreenOption, screens[s].Name, .. game, .. screens[s].ProgramArguments], span, ScreenHook.ReachedPrefix);
            }

            result[s] = new IdleScreen(screens[s].Name, settings.IdleSeconds, percent);
        }

        return result;
    }

    /// <summary>What the game draws in the measured play: its field as the window counted it, the rest counted headless on the same set-up.</summary>
    internal static DrawCensus PlayCensus(int segments, int fieldTriangles)
    {
        var run = BenchRun.Start(segments);
        run.Frames(120);
        return DrawCensus.Of(run.Host.Scene, withBanner: true, fieldTriangles);
    }

    /// <summary>What the game draws in a versus match once the round's countdown is over, with the window's seed and set-up.</summary>
    private static DrawCensus VersusCensus(int fieldTriangles)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(1) });
        host.Load(VersusScenes.Match).Step(VersusWarmup);
        return DrawCensus.Of(host.Scene, withBanner: false, fieldTriangles);
    }

    /// <summary>What the game draws in its first frame: the main menu, before any advert has loaded.</summary>
    private static DrawCensus MenuCensus(int fieldTriangles)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        host.Load(GameScenes.FirstScene);
        return DrawCensus.Of(host.Scene, withBanner: false, fieldTriangles);
    }

    /// <summary>The triangles the game's field drawing counted in frame <paramref name="warmup"/> + 1 of a window run.</summary>
    internal static int FieldTriangles(int warmup, string[] game)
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

    /// <summary>Side <paramref name="side"/> of each round set against side <paramref name="against"/>, a baseline.</summary>
    internal static PairedFigure Figure(string unit, ChildRun[][] rounds, int side, Func<ChildRun, double> value, int against = 0)
        => new(unit, Array.ConvertAll(rounds, r => value(r[side])), Array.ConvertAll(rounds, r => value(r[against])));

    /// <summary>The bare window drawing <paramref name="census"/>: as dotnet runs it, or the program at <paramref name="executable"/>.</summary>
    internal static MeasuredSide Baseline(DrawCensus census, ProbePlan plan, int fps, IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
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

        return new MeasuredSide(executable is null ? "baseline" : "published baseline", () => ChildProcess.Run(executable ?? Executables.Baseline, arguments, environment));
    }

    internal static MeasuredSide Built(ProbePlan plan, string[] game, IReadOnlyDictionary<string, string>? environment = null)
        => new("game", () => ChildProcess.Run(Executables.Self, [GameUnderTest.Mode, .. plan.ToArguments(), .. game], environment));

    /// <summary>Runs every side once per round, the first side of round r being side r (mod the sides); results by round, then by side.</summary>
    private ChildRun[][] Rounds(string what, int rounds, MeasuredSide[] sides) => Rounds(progress, what, rounds, sides);

    /// <summary>Runs every side once per round, the first side of round r being side r (mod the sides); results by round, then by side.</summary>
    internal static ChildRun[][] Rounds(TextWriter progress, string what, int rounds, MeasuredSide[] sides)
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
