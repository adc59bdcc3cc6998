/*
 * Turns loopback runs of OnlineLag into report rows in two stages. Measure does all the running
 * and returns the raw runs in a Result; Figures measures nothing and only formats them. Three
 * round trips by three losses give nine rows of paired runs, followed by one row for the traffic
 * range and one for processor time. No row has a budget, so each passes "-" and a null Met.
 */
using Snake.Bench.Online;
using Snake.Bench.Report;

namespace Snake.Bench;

/// <summary>
/// Online versus over loopback: for each round trip and loss, the input delay chosen and the longest stall,
/// measured twice; the player's traffic; the processor time per tick against the same set-up with no network.
/// </summary>
internal static class OnlineFigures
{
    public static readonly int[] RoundTrips = [20, 80, 150];

    public static readonly int[] Losses = [0, 5, 10];

    public sealed record Result((OnlineLag.Run First, OnlineLag.Run Second)[] Lags, OnlineLag.Run[] Online, OnlineLag.Run[] Local);

    public static Result Measure(bool quick)
    {
        // Applies to every run alike: 9 pairs make 18 runs, and 2 online plus 2 local make 22, so
        // a quick pass asks for 880 ticks in all.
        var ticks = quick ? 40 : 100;
        var lags = new List<(OnlineLag.Run, OnlineLag.Run)>();
        foreach (var rtt in RoundTrips)
        {
            foreach (var loss in Losses)
            {
                // Both runs of a pair get the same arguments, one straight after the other, so a
                // difference between them shows the spread of the measurement.
                lags.Add((OnlineLag.Measure(rtt, loss, ticks), OnlineLag.Measure(rtt, loss, ticks)));
            }
        }

        // Interleaved, so that the machine's other work falls on both alike.
        var online = new List<OnlineLag.Run>();
        var local = new List<OnlineLag.Run>();
        for (var i = 0; i < 2; i++)
        {
            online.Add(OnlineLag.Measure(0, 0, ticks));
            local.Add(OnlineLag.MeasureLocal(ticks));
        }

        return new Result([.. lags], [.. online], [.. local]);
    }

    /// <summary>
    /// An iterator: nothing in it runs, the null check included, until the caller enumerates the
    /// result.
    /// </summary>
    public static IEnumerable<Figure> Figures(Result r)
    {
        ArgumentNullException.ThrowIfNull(r);
        foreach (var (a, b) in r.Lags)
        {
            // Round trip, loss and ticks are read from the first run only, as Measure gives both
            // the same.
            yield return new Figure(
                $"online, {a.RoundTripMs} ms round trip, {a.LossPercent} % loss",
                $"delay {a.Delay} / {b.Delay} ticks, longest stall {ResultTable.Number(a.LongestStallMs, 0)} / {ResultTable.Number(b.LongestStallMs, 0)} ms",
                "-",
                null,
                $"two runs of {a.Ticks} ticks each, host and one player over loopback at the open field's pace; the player's traffic {ResultTable.Number(a.BytesPerSecond, 0)} / {ResultTable.Number(b.BytesPerSecond, 0)} B/s");
        }

        // Flattens the pairs into 18 values; Min and Max throw on an empty array, so the Result
        // needs at least one pair.
        var bytes = r.Lags.SelectMany(l => new[] { l.First.BytesPerSecond, l.Second.BytesPerSecond }).ToArray();
        yield return new Figure(
            "online, bytes per player per second",
            $"{ResultTable.Number(bytes.Min(), 0)}–{ResultTable.Number(bytes.Max(), 0)} B/s",
            "-",
            null,
            "sent and received by the player's machine (the library's own count, its acknowledgements and pings included), over every run above");
        var online = r.Online.Select(x => x.CpuUsPerTick).ToArray();
        var local = r.Local.Select(x => x.CpuUsPerTick).ToArray();
        yield return new Figure(
            "online, processor time per tick against a local match",
            $"{ResultTable.Number(online.Average(), 0)} µs vs {ResultTable.Number(local.Average(), 0)} µs",
            "-",
            null,
            $"the whole process (both machines, the library's threads, a loop that waits 1 ms a frame) per tick, no relay; runs {string.Join(" / ", online.Select(x => ResultTable.Number(x, 0)))} µs online, {string.Join(" / ", local.Select(x => ResultTable.Number(x, 0)))} µs with no network");
    }
}
