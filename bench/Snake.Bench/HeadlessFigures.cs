/*
 * Runs each headless measurement in turn and turns the numbers into report rows. Measure does the
 * timing work and gathers it into one Result; Figures only reads that Result, so formatting never
 * measures again. Frame costs come first, in interleaved rounds over the snake lengths, because
 * the ratio between longest and shortest is judged round by round. A row carries its limit as text
 * and a verdict beside it, the verdict being null where there is no limit.
 */
using Snake.Bench.Headless;
using Snake.Bench.Report;
using Snake.Bench.Windowed;
using Snake.Versus;

namespace Snake.Bench;

/// <summary>The figures measured without a window, on the manual clock.</summary>
internal static class HeadlessFigures
{
    /// <summary>
    /// Kept in ascending order: the cost ratio divides the last entry's mean by the first's, and
    /// its row is labelled 1000 ÷ 10 in fixed text.
    /// </summary>
    public static readonly int[] Lengths = [10, 100, 1000];

    /// <summary>What a computer snake's decision may cost, per snake per tick.</summary>
    public const double DecisionBudgetNs = 50_000;

    /// <summary>Runs per length, seeds 1 to this: one seed's food can fall kindly or not for a long snake.</summary>
    public const int Seeds = 5;

    /// <summary>One length's frame cost in each interleaved round.</summary>
    public sealed record LengthCost(int Segments, FrameCost.Result[] Rounds)
    {
        /// <summary>
        /// Builds a new array on each read, in round order, so Figures reads it once per length and
        /// keeps it.
        /// </summary>
        public double[] Means => Array.ConvertAll(Rounds, r => r.MeanNs);
    }

    public sealed record Result(LengthCost[] FrameCosts, double[] CostRatios, SteadyAllocation.Result Allocation, GarbageCollections.Result Collections, DecisionCost.Result[] Decisions, VersusTickCost.Result VersusTick, MusicCost.Result Music);

    /// <summary>
    /// The quick run shortens every measurement but takes the same path. A snake that dies while
    /// being timed or counted throws, which ends the whole measurement without a Result.
    /// </summary>
    public static Result Measure(bool quick)
    {
        // Short enough that even the longest snake, which grows by food that lands on it, stays well short of the field.
        int warmup = quick ? 300 : 600, frames = quick ? 2000 : 6000;

        // Warm-up runs as long as the measured ones, so that what happens only a few times a run (the fifth
        // piece of food, the bonus ball) is compiled too.
        FrameCost.WarmUp(Lengths, warmup + frames, TimeSpan.FromSeconds(quick ? 1 : 3));
        // Interleaved rounds, the first length moving on each round, so that a stretch of a busy machine falls on
        // one round of every length rather than on all of one; the frames are shared out among the seeds.
        var rounds = quick ? 3 : 7;
        // First index is the position in Lengths, second the round, so results stay in place
        // whatever order they were timed in.
        var perRound = new FrameCost.Result[Lengths.Length][];
        for (var n = 0; n < Lengths.Length; n++)
        {
            perRound[n] = new FrameCost.Result[rounds];
        }

        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < Lengths.Length; k++)
            {
                // With three lengths, round 0 times them in order 0, 1, 2, round 1 in order 1, 2,
                // 0 and round 2 in order 2, 0, 1.
                var n = (round + k) % Lengths.Length;
                // The frames divide evenly among the five seeds: 2000 gives 400 each, 6000 gives
                // 1200. The warm-up is played again, untimed, for each seed.
                perRound[n][round] = FrameCost.Measure(Lengths[n], warmup, frames / Seeds, Seeds);
            }
        }

        var costs = new LengthCost[Lengths.Length];
        for (var n = 0; n < Lengths.Length; n++)
        {
            costs[n] = new LengthCost(Lengths[n], perRound[n]);
        }

        var ratios = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            // Both means come from the same round, so a slowdown lasting the whole round largely
            // cancels out of the ratio.
            ratios[round] = perRound[^1][round].MeanNs / perRound[0][round].MeanNs;
        }

        var allocation = SteadyAllocation.Measure(100, quick ? 6000 : 36000);
        var collections = GarbageCollections.Count(100, quick ? 120 : 600);
        // The frame warm-up played only the classic level, so the computer players need their own
        // before decisions are timed.
        DecisionCost.WarmUp(TimeSpan.FromSeconds(quick ? 1 : 3));
        var decisions = Array.ConvertAll(Enum.GetValues<ComputerSkill>(), skill => DecisionCost.Measure(skill, quick ? 20_000 : 100_000));
        var versusTick = VersusTickCost.Measure(quick ? 5_000 : 20_000);
        var music = MusicCost.Measure(quick ? 20 : 120);
        return new Result(costs, ratios, allocation, collections, decisions, versusTick, music);
    }

    /// <summary>
    /// An iterator: nothing here runs, the null check included, until the caller starts
    /// enumerating.
    /// </summary>
    public static IEnumerable<Figure> Figures(Result r)
    {
        ArgumentNullException.ThrowIfNull(r);
        foreach (var cost in r.FrameCosts)
        {
            var means = cost.Means;
            yield return new Figure(
                $"headless frame cost, {cost.Segments} segments",
                $"{ResultTable.Number(PairedFigure.Median(means), 0)} ns ({ResultTable.Number(means.Min(), 0)}–{ResultTable.Number(means.Max(), 0)})",
                "-",
                null,
                $"median (spread) of the means of {means.Length} interleaved rounds of {cost.Rounds[0].Frames} frames over {Seeds} seeds each; median frame {ResultTable.Number(PairedFigure.Median(Array.ConvertAll(cost.Rounds, x => x.MedianNs)), 0)} ns, 99th percentile {ResultTable.Number(PairedFigure.Median(Array.ConvertAll(cost.Rounds, x => x.P99Ns)), 0)} ns (medians over the rounds)");
        }

        var ratio = PairedFigure.Median(r.CostRatios);
        yield return new Figure(
            $"headless frame cost ratio, 1000 ÷ 10, {Seeds} seeds",
            $"{ResultTable.Number(ratio, 2)} ({ResultTable.Number(r.CostRatios.Min(), 2)}–{ResultTable.Number(r.CostRatios.Max(), 2)})",
            "≤ 1.3",
            ratio <= 1.3,
            $"median (spread) over {r.CostRatios.Length} interleaved rounds of the ratio of the means, the ticks included");
        // Judged by the largest quiet frame, not the mean, so a single frame that allocates fails
        // the row.
        var a = r.Allocation;
        yield return new Figure(
            "allocation per frame without a tick",
            $"{a.QuietBytesMax} B",
            "0 B",
            a.QuietBytesMax == 0,
            $"largest of {a.QuietFrames} frames without a tick or game event ({a.Segments} segments)");
        yield return new Figure(
            "allocation per tick",
            $"{ResultTable.Number(a.BytesPerTick, 0)} B",
            "≤ 1 KiB",
            a.BytesPerTick <= 1024,
            $"mean of {a.Ticks} ticks, largest {a.TickBytesMax} B; {a.FoodEvents} event frames (food eaten, bonus ball came or went), {ResultTable.Number(a.BytesPerFoodEvent, 0)} B each");
        var c = r.Collections;
        yield return new Figure(
            $"GC count over {ResultTable.Number(c.GameSeconds / 60, 0)} min of game time",
            $"{c.Gen0} / {c.Gen1} / {c.Gen2}",
            "gen2 = 0",
            c.Gen2 == 0,
            $"gen0 / gen1 / gen2, {c.Segments} segments, headless");
        // The row shows the mean but the verdict uses the 99th percentile: a mean of 30 µs with a
        // 99th percentile of 60 µs fails.
        foreach (var d in r.Decisions)
        {
            yield return new Figure(
                $"computer player's decision, {d.Skill.ToString().ToLowerInvariant()}",
                $"{ResultTable.Number(d.MeanNs / 1000, 1)} µs",
                "≤ 50 µs",
                d.P99Ns <= DecisionBudgetNs,
                $"mean of {d.Decisions} decisions by four snakes on the 35 × 35 field over {d.Matches} matches; 99th percentile {ResultTable.Number(d.P99Ns / 1000, 1)} µs, largest {ResultTable.Number(d.MaxNs / 1000, 1)} µs");
        }

        var v = r.VersusTick;
        yield return new Figure(
            "versus tick, four snakes",
            $"{ResultTable.Number(v.MeanNs / 1000, 1)} µs",
            "-",
            null,
            $"mean of {v.Ticks} ticks of four hard computer snakes on the 35 × 35 field over {v.Rounds} rounds, their decisions included; 99th percentile {ResultTable.Number(v.P99Ns / 1000, 1)} µs");
        // The share is time spent rendering over the length of audio made, so 1 % is 10 ms of work
        // per second of music.
        var m = r.Music;
        yield return new Figure(
            "music synthesis, share of one core",
            $"{ResultTable.Number(m.CorePercent, 2)} %",
            "≤ 1 %",
            m.CorePercent <= 1.0,
            $"{ResultTable.Number(m.AudioSeconds, 0)} s of music made from {m.Tunes} tunes (each campaign key one), every layer playing, in blocks of 1024 samples at {MusicCost.SampleRate} Hz; dearest: {m.WorstTune}, {ResultTable.Number(m.WorstCorePercent, 2)} %");
        // The size shown has no limit; the verdict rests on the bytes allocated while rendering,
        // taken from the tune that allocated most.
        yield return new Figure(
            "music memory",
            $"{ResultTable.Number((m.SynthBytes + m.NoteBytes) / 1024.0, 0)} KiB",
            "0 B made while playing",
            m.RenderBytes == 0,
            $"the synthesiser {ResultTable.Number(m.SynthBytes / 1024.0, 1)} KiB (its voices and echo), the tunes' {m.Notes} notes {ResultTable.Number(m.NoteBytes / 1024.0, 1)} KiB; making the music allocated {m.RenderBytes} B");
    }
}
