/*
 * Turns the command line into one immutable record by walking the arguments left to right and
 * copying the record for each option met, so an option given twice keeps its last value.
 */
using System.Globalization;

namespace Snake.Bench.Leaderboard;

/// <summary>The benchmark's few options.</summary>
internal sealed record Args(string? Postgres, int Clients, int Seconds, int Entries, string? Out, Uri? Seed)
{
    public const string DefaultPostgres = "Host=127.0.0.1;Username=snake;Password=snake;Database=snake_tests;Search Path=bench;Maximum Pool Size=40";

    public static Args Parse(string[] args)
    {
        var parsed = new Args(DefaultPostgres, 100, 20, 1_000_000, null, null);
        for (var i = 0; i < args.Length; i++)
        {
            // Read before the option is known; for the last argument there is no next one, and an
            // empty string stands in for it.
            var value = i + 1 < args.Length ? args[i + 1] : string.Empty;
            parsed = args[i] switch
            {
                "--postgres" => parsed with { Postgres = value },
                "--no-postgres" => parsed with { Postgres = null },
                "--clients" => parsed with { Clients = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seconds" => parsed with { Seconds = int.Parse(value, CultureInfo.InvariantCulture) },
                "--entries" => parsed with { Entries = int.Parse(value, CultureInfo.InvariantCulture) },
                "--out" => parsed with { Out = value },
                "--seed" => parsed with { Seed = new Uri(value) },
                _ => throw new ArgumentException("Unknown option " + args[i]),
            };
            // Options with a value take two places. With "--clients 50 --no-postgres", index 0
            // uses the 50 and steps to 1, and the loop's own step reaches 2.
            if (args[i] != "--no-postgres")
            {
                i++;
            }
        }

        return parsed;
    }
}
