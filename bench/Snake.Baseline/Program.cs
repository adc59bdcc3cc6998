using Raylib_cs;
using Snake.Bench.Probe;

namespace Snake.Baseline;

/// <summary>
/// The floor the game is measured against: a bare window of the game's size that draws, every frame, what
/// the game's census counts in the measured scene with the plain calls a developer reaches for first: a clear,
/// one rectangle per shape, then one text call per line, grouped by size, and nothing else.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var (plan, rest) = ProbePlan.Take(args);
            var options = BaselineOptions.Parse(rest);
            new BareWindow(options).Run(new RunProbe(plan, Console.Out));
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
}
