using System.Globalization;

namespace Snake.Bench.Players;

/// <summary>The mean, the least and the most of a set of counts, and the 5th and 95th percentiles.</summary>
internal readonly record struct Spread(double Mean, long Least, long P5, long P95, long Most)
{
    public static Spread Of(long[] values)
    {
        var sorted = (long[])values.Clone();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted)
        {
            sum += v;
        }

        return new Spread(sum / sorted.Length, sorted[0], sorted[(int)(sorted.Length * 0.05)], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))], sorted[^1]);
    }

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"mean {Mean:N0}, least {Least:N0}, 5th–95th percentile {P5:N0}–{P95:N0}, most {Most:N0}");
}
