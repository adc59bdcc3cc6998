using Raylib_cs;
using Snake.Bench.Probe;

namespace Snake.Baseline;

/// <summary>
/// The floor the game is measured against: a bare window of the game's size that draws, every frame, as
/// many rectangles and text labels as the game draws in the measured scene, shapes first, then text grouped
/// by size, and nothing else.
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
