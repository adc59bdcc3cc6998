/*
 * Turns the benchmark's arguments into one immutable record. Parse reports its outcome as a pair,
 * so a caller has to look at the error as well as the command before going on: a null command
 * alone may just mean that help was printed.
 */
using System.CommandLine;

namespace Snake.Bench;

/// <summary>What the benchmark's command line asked for.</summary>
internal sealed record BenchCommand(string? OutPath, bool Quick, bool HeadlessOnly, string? PublishedFolder, bool OnlineOnly = false, bool PlayLengthsOnly = false)
{
    /// <summary>The command, or null with a one-line error; null with no error when help was shown.</summary>
    public static (BenchCommand? Command, string? Error) Parse(string[] args)
    {
        var outPath = new Option<string?>("--out") { Description = "Writes the figures as JSON to this file." };
        var quick = new Option<bool>("--quick") { Description = "Shorter runs: quicker, noisier figures." };
        var headlessOnly = new Option<bool>("--headless-only") { Description = "Measures only the headless figures." };
        var published = new Option<string?>("--published") { Description = "Measures the published build in this folder instead of publishing one for the run." };
        var onlineOnly = new Option<bool>("--online-only") { Description = "Measures only online versus over loopback: input delay, stalls, traffic and CPU per tick." };
        var playLengths = new Option<bool>("--play-lengths") { Description = "Measures only CPU per frame in play at every snake length (10, 100, 400, 1000), uncapped and at the cap, against the bare window." };
        var root = new RootCommand("Measures the game against its performance budgets.") { outPath, quick, headlessOnly, published, onlineOnly, playLengths };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            return (null, result.Errors[0].Message.ReplaceLineEndings(" ").Trim());
        }

        // Help is printed here by invoking the parse result; the options themselves are read with
        // GetValue, without invoking anything.
        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke();
            return (null, null);
        }

        // The values are passed by position and several are bools, so a swapped pair would still
        // compile. Flags left out come through as false, paths left out as null, and flags given
        // together are passed on as they are.
        return (new BenchCommand(result.GetValue(outPath), result.GetValue(quick), result.GetValue(headlessOnly), result.GetValue(published), result.GetValue(onlineOnly), result.GetValue(playLengths)), null);
    }
}
