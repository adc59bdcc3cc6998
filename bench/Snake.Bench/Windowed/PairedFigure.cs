/*
 * Pairs the two arrays by index, one entry per round, and derives the ratios and medians afresh on
 * each access.
 */
namespace Snake.Bench.Windowed;

/// <summary>One windowed figure measured in interleaved pairs (baseline, game): each pair's ratio, and the medians.</summary>
internal sealed record PairedFigure(string Unit, double[] Game, double[] Baseline)
{
    public double[] Ratios
    {
        get
        {
            var ratios = new double[Game.Length];
            for (var i = 0; i < ratios.Length; i++)
            {
                ratios[i] = Game[i] / Baseline[i];
            }

            return ratios;
        }
    }

    /// <summary>
    /// Median of the per-round ratios, which can differ from MedianGame / MedianBaseline.
    /// </summary>
    public double MedianRatio => Median(Ratios);

    public double MinRatio => Ratios.Min();

    public double MaxRatio => Ratios.Max();

    public double MedianGame => Median(Game);

    public double MedianBaseline => Median(Baseline);

    public static double Median(double[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Sorting a copy keeps the caller's array in round order, which the pairing needs.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        // Sorted 1, 2, 4, 9 gives (2 + 4) / 2 = 3.
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
    }
}
