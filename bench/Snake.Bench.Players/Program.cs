/*
 * Parses the options, runs the requested parts one after another and gathers their rows in one
 * list, printed at the end as a Markdown table on standard output. The fill, versus and cost
 * methods are iterators, so their measuring happens while AddRange drains them, under the progress
 * line of their part. A bad option or an unknown part ends the run with exit code 2 before any
 * table is printed. A missed mark shows only in the table: the exit code is still 0.
 */
using System.CommandLine;
using System.Globalization;
using Snake.Bench.Players;

// The computer players' figures: how the master fills the fields and clears the campaign, how the skills
// fare against one another, and what a decision costs. The full counts take minutes; --games and the like
// make a quicker, rougher run.
var games = new Option<int>("--games") { Description = "Seeded games per field for the fill figures.", DefaultValueFactory = _ => 1000 };
var large = new Option<int>("--large-games") { Description = "Seeded games on the 57 × 57 field, whose games are the longest (about 600,000 ticks each).", DefaultValueFactory = _ => 60 };
var runs = new Option<int>("--runs") { Description = "Seeded runs per campaign level.", DefaultValueFactory = _ => 1000 };
var matches = new Option<int>("--matches") { Description = "Seeded one-against-one matches per pair of skills.", DefaultValueFactory = _ => 1000 };
var ticks = new Option<int>("--ticks") { Description = "Ticks of four-snake matches per skill for the needless crashes.", DefaultValueFactory = _ => 100_000 };
var decisions = new Option<int>("--decisions") { Description = "Decisions timed per skill and field among four snakes; the lone master is timed over one whole game.", DefaultValueFactory = _ => 100_000 };
var threads = new Option<int>("--threads") { Description = "Games played side by side.", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
var field = new Option<string>("--field") { Description = "Measures the fill on the fields whose name holds this, such as \"open 35\"." };
var seedFrom = new Option<int>("--first-seed") { Description = "The first seed of the fill figures' games; a second run from another seed checks the first.", DefaultValueFactory = _ => 1 };
var only = new Option<string[]>("--only") { Description = "Measures only these: fill, campaign, versus, cost.", AllowMultipleArgumentsPerToken = true };
var root = new RootCommand("Measures the computer players: fill rates, campaign clears, win rates, needless crashes, decision cost.") { games, large, field, seedFrom, runs, matches, ticks, decisions, threads, only };
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    // Only the first parse error is reported, with its line breaks flattened so that it stays one
    // line.
    Console.Error.WriteLine(parsed.Errors[0].Message.ReplaceLineEndings(" ").Trim());
    return 2;
}

if (parsed.Action is System.CommandLine.Help.HelpAction)
{
    return parsed.Invoke();
}

// Without names after --only, all four parts run. Given names run in the order typed, and a
// repeated name is measured again.
var parts = parsed.GetValue(only) is { Length: > 0 } chosen ? chosen : ["fill", "campaign", "versus", "cost"];
// Shared by the fill games and the win rates; the needless crashes and the decision timings take
// no thread count and play their matches one by one.
var side = parsed.GetValue(threads);
var figures = new List<PlayerFigure>();
foreach (var part in parts)
{
    Console.WriteLine($"Measuring {part} …");
    switch (part)
    {
        case "fill":
            foreach (var arena in FillFigures.Fields)
            {
                // No --field means every field. Otherwise the match is a case-sensitive substring:
                // "open 35" picks the three open 35 × 35 fields, with 1, 3 and 5 apples.
                if (parsed.GetValue(field) is not { } name || arena.Name.Contains(name, StringComparison.Ordinal))
                {
                    // Only the size 57 field exceeds 35 and takes --large-games; sizes 21 and 35
                    // take --games.
                    figures.AddRange(FillFigures.Measure(arena, arena.Size > 35 ? parsed.GetValue(large) : parsed.GetValue(games), parsed.GetValue(seedFrom), side, Console.Out));
                }
            }

            break;
        case "campaign":
            figures.AddRange(CampaignFigures.Measure(parsed.GetValue(runs), Console.Out));
            break;
        case "versus":
            figures.AddRange(VersusFigures.WinRates(parsed.GetValue(matches), side));
            figures.AddRange(VersusFigures.NeedlessCrashes(parsed.GetValue(ticks)));
            break;
        case "cost":
            figures.AddRange(DecisionFigures.Measure(parsed.GetValue(decisions)));
            break;
        default:
            Console.Error.WriteLine($"There is no part called {part}: fill, campaign, versus or cost.");
            return 2;
    }
}

Console.WriteLine();
Console.WriteLine("| figure | result | mark | met | how |");
Console.WriteLine("|---|---|---|---|---|");
foreach (var f in figures)
{
    // Met is null where a figure has no mark to meet, which prints as a dash rather than as a
    // failure.
    var met = f.Met is { } m ? (m ? "yes" : "NO") : "-";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {f.What} | {f.Result} | {f.Mark} | {met} | {f.How} |"));
}

return 0;
