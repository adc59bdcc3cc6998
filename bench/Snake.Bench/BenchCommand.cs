namespace Snake.Bench;

/// <summary>What the benchmark's command line asked for.</summary>
internal sealed record BenchCommand(string? OutPath, bool Quick, bool HeadlessOnly)
{
    public const string Usage = "usage: Snake.Bench [--out FILE.json] [--quick] [--headless-only]";

    /// <summary>The command, or null with a one-line error.</summary>
    public static (BenchCommand? Command, string? Error) Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? outPath = null;
        bool quick = false, headlessOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outPath = args[++i];
                    break;
                case "--quick":
                    quick = true;
                    break;
                case "--headless-only":
                    headlessOnly = true;
                    break;
                default:
                    return (null, $"Unknown or incomplete option \"{args[i]}\"; {Usage}");
            }
        }

        return (new BenchCommand(outPath, quick, headlessOnly), null);
    }
}
