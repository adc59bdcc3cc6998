using System.Globalization;

namespace Snake.Bench.Probe;

/// <summary>
/// What a measured window run does: run <see cref="WarmupFrames"/> frames unmeasured, then measure
/// <see cref="MeasureFrames"/> frames, or as many as fit into <see cref="MeasureSeconds"/> of wall time.
/// </summary>
public sealed record ProbePlan(int WarmupFrames, int MeasureFrames, double MeasureSeconds)
{
    public const string WarmupOption = "--probe-warmup";
    public const string FramesOption = "--probe-frames";
    public const string SecondsOption = "--probe-seconds";

    /// <summary>The options that ask for this plan.</summary>
    public IReadOnlyList<string> ToArguments() =>
    [
        WarmupOption, WarmupFrames.ToString(CultureInfo.InvariantCulture),
        FramesOption, MeasureFrames.ToString(CultureInfo.InvariantCulture),
        SecondsOption, MeasureSeconds.ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>Takes the probe's options out of <paramref name="args"/>; what is left belongs to the program.</summary>
    public static (ProbePlan Plan, string[] Remaining) Take(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int warmup = 0, frames = 0;
        double seconds = 0;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case WarmupOption:
                    warmup = int.Parse(Value(args, ++i), CultureInfo.InvariantCulture);
                    break;
                case FramesOption:
                    frames = int.Parse(Value(args, ++i), CultureInfo.InvariantCulture);
                    break;
                case SecondsOption:
                    seconds = double.Parse(Value(args, ++i), CultureInfo.InvariantCulture);
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }

        return (new ProbePlan(warmup, frames, seconds), [.. rest]);
    }

    private static string Value(string[] args, int index)
        => index < args.Length ? args[index] : throw new ArgumentException($"{args[index - 1]} needs a value.", nameof(args));
}
