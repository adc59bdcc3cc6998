using System.Globalization;
using Snake.Bench.Probe;
using Snake.Scenes;

namespace Snake.Bench.Windowed;

/// <summary>
/// CPU per frame in play at every snake length, uncapped and at the cap, each in interleaved rounds against the bare
/// window drawing what the game draws at that length (<c>--play-lengths</c>): the play rows of the full run cover
/// only the longest snake uncapped and a long one at the cap.
/// </summary>
internal sealed class PlayLengthFigures(WindowedSettings settings, TextWriter progress)
{
    public static readonly int[] Lengths = [10, 100, 400, 1000];

    /// <summary>
    /// CPU per frame in play at every length of <see cref="Lengths"/>, uncapped and at the cap, each against the
    /// bare window drawing what the game draws at that length: (length, capped, game ÷ baseline) in that order.
    /// </summary>
    public List<(int Segments, bool Capped, PairedFigure Cpu)> Measure()
    {
        var dataDir = Directory.CreateTempSubdirectory("snake-bench-").FullName;
        try
        {
            string[] game = ["--seed", "1", "--data-dir", dataDir, "--log", Path.Combine(dataDir, "debug.log"), "--scene", GameScenes.GamePlay];
            var results = new List<(int, bool, PairedFigure)>();
            foreach (var segments in Lengths)
            {
                string[] snake = [GameUnderTest.SnakeOption, segments.ToString(CultureInfo.InvariantCulture)];
                var census = WindowedFigures.PlayCensus(segments, WindowedFigures.FieldTriangles(120, [.. game, .. snake]));
                var uncappedPlan = new ProbePlan(settings.UncappedWarmupFrames, 0, settings.UncappedSeconds);
                var uncapped = WindowedFigures.Rounds(progress, $"uncapped, {segments} segments", settings.UncappedRounds,
                [
                    WindowedFigures.Baseline(census, uncappedPlan, 0),
                    WindowedFigures.Built(uncappedPlan, [.. game, "--fps", "0", .. snake]),
                ]);
                results.Add((segments, false, WindowedFigures.Figure("ms", uncapped, 1, r => ProbeResult.Parse(r).CpuMsPerFrame)));
                var cappedPlan = new ProbePlan(60, settings.CappedSeconds * 60, 0);
                var capped = WindowedFigures.Rounds(progress, $"at 60 FPS, {segments} segments", settings.CappedRounds,
                [
                    WindowedFigures.Baseline(census, cappedPlan, 60),
                    WindowedFigures.Built(cappedPlan, [.. game, "--fps", "60", .. snake]),
                ]);
                results.Add((segments, true, WindowedFigures.Figure("ms", capped, 1, r => ProbeResult.Parse(r).CpuMsPerFrame)));
            }

            return results;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
