using System.Globalization;
using Snake.Desktop.Storage;

namespace Snake.StoreProbe;

/// <summary>
/// A second process for the store's tests. Usage: <c>Snake.StoreProbe FOLDER STEP...</c> where a step is
/// <c>int KEY VALUE</c>, <c>string KEY VALUE</c>, <c>higher KEY VALUE</c> (store if higher), <c>show KEY</c>
/// (prints KEY=value), <c>climb KEY FIRST LAST</c> (stores if higher every second number from FIRST to LAST),
/// <c>record SCORE</c> (adds a classic game of that score to the game records), <c>ghost DATE SCORE</c> (keeps an attempt of that score as the day's ghost, as the game does), <c>daily DATE</c> (prints the
/// first five food cells of that day's daily challenge, as "x,y x,y ..."), <c>match SCORE DETAILS</c> (adds a
/// versus match of that score and those details, won by the computer),
/// <c>count KEY N</c> (writes 1 to N, then <c>text</c> forms of
/// the same under KEY-text), <c>wait</c> (prints "waiting", then waits for a line on standard input, so that
/// two probes can be started together) or <c>hold</c> (waits until standard input closes, to be killed while
/// the store is open).
/// Each write prints a line once it has reached the file.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Snake.StoreProbe FOLDER [int KEY VALUE | string KEY VALUE | higher KEY VALUE | show KEY | climb KEY FIRST LAST | record SCORE | match SCORE DETAILS | count KEY N | wait | hold]...");
            return 2;
        }

        var store = DiskStore.Open(args[0], new ConsoleLog());
        try
        {
            for (var i = 1; i < args.Length;)
            {
                switch (args[i])
                {
                    case "int" when i + 2 < args.Length:
                        store.SetInt(args[i + 1], int.Parse(args[i + 2], CultureInfo.InvariantCulture));
                        Saved(store);
                        Console.WriteLine($"wrote {args[i + 1]}");
                        i += 3;
                        break;
                    case "string" when i + 2 < args.Length:
                        store.SetString(args[i + 1], args[i + 2]);
                        Saved(store);
                        Console.WriteLine($"wrote {args[i + 1]}");
                        i += 3;
                        break;
                    case "higher" when i + 2 < args.Length:
                        store.SetIntIfHigher(args[i + 1], int.Parse(args[i + 2], CultureInfo.InvariantCulture));
                        Saved(store);
                        Console.WriteLine($"wrote {args[i + 1]}");
                        i += 3;
                        break;
                    case "record" when i + 1 < args.Length:
                        Record(store, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
                        Console.WriteLine("recorded");
                        i += 2;
                        break;
                    case "match" when i + 2 < args.Length:
                        Record(store, int.Parse(args[i + 1], CultureInfo.InvariantCulture), args[i + 2]);
                        Console.WriteLine("recorded a match");
                        i += 3;
                        break;
                    case "count" when i + 2 < args.Length:
                        Count(store, args[i + 1], int.Parse(args[i + 2], CultureInfo.InvariantCulture));
                        Console.WriteLine($"counted {args[i + 1]}");
                        i += 3;
                        break;
                    case "ghost" when i + 2 < args.Length:
                        Ghost(store, DateOnly.ParseExact(args[i + 1], "yyyy-MM-dd", CultureInfo.InvariantCulture), int.Parse(args[i + 2], CultureInfo.InvariantCulture));
                        Saved(store);
                        Console.WriteLine("kept a ghost");
                        i += 3;
                        break;
                    case "daily" when i + 1 < args.Length:
                        Console.WriteLine(DailyFood(DateOnly.ParseExact(args[i + 1], "yyyy-MM-dd", CultureInfo.InvariantCulture)));
                        i += 2;
                        break;
                    case "show" when i + 1 < args.Length:
                        Console.WriteLine($"{args[i + 1]}={store.GetInt(args[i + 1])}");
                        i += 2;
                        break;
                    case "climb" when i + 3 < args.Length:
                        Climb(store, args[i + 1], int.Parse(args[i + 2], CultureInfo.InvariantCulture), int.Parse(args[i + 3], CultureInfo.InvariantCulture));
                        Console.WriteLine($"climbed {args[i + 1]}");
                        i += 4;
                        break;
                    case "wait":
                        Console.WriteLine("waiting");
                        Console.In.ReadLine();
                        i++;
                        break;
                    case "hold":
                        Console.In.ReadToEnd();
                        i++;
                        break;
                    default:
                        Console.Error.WriteLine($"unknown or incomplete step: {args[i]}");
                        return 2;
                }
            }
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }

        return 0;
    }

    // Writes leave on the store's own thread; a line printed here promises the value is in the file.
    private static void Saved(Snake.Engine.IKeyValueStore store)
    {
        if (store is SqliteKeyValueStore { IsReadOnly: false } disk && !disk.Flush(TimeSpan.FromSeconds(30)))
        {
            Console.Error.WriteLine("a write did not reach the file");
        }
    }

    // Left open on purpose, as the game leaves it until it ends: a kill must not lose what was added.
    private static void Record(Snake.Engine.IKeyValueStore store, int score, string? matchDetails = null)
    {
        var book = RecordsTable.OpenBeside(store, new ConsoleLog());
        book.Add(new Snake.Records.GameRecord
        {
            PlayedAt = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Local),
            Kind = matchDetails is null ? Snake.Records.GameKind.Classic : Snake.Records.GameKind.Versus,
            Level = matchDetails is null ? 0 : Snake.Records.VersusWinner.Computer,
            Details = matchDetails ?? string.Empty,
            Score = score,
            Length = 12,
            Food = 9,
            Bonuses = 1,
            Seconds = 41.5,
        });
    }

    private static void Climb(Snake.Engine.IKeyValueStore store, string key, int first, int last)
    {
        for (var value = first; value <= last; value += 2)
        {
            store.SetIntIfHigher(key, value);
            Saved(store);
        }
    }

    private static void Count(Snake.Engine.IKeyValueStore store, string key, int n)
    {
        for (var value = 1; value <= n; value++)
        {
            store.SetInt(key, value);
            store.SetString(key + "-text", ProbeText.For(value));
        }

        Saved(store);
    }

    /// <summary>Keeps an attempt of that day and score as the day's ghost the way the game does: read what is kept, then write if greater.</summary>
    private static void Ghost(Snake.Engine.IKeyValueStore store, DateOnly date, int score)
    {
        var key = Snake.Play.GhostTrack.KeyFor(date);
        var kept = Snake.Play.GhostTrack.TryParse(store.GetString(key), out var track) && track!.Date == date && track.Steps.Count > 0 ? track.Steps[^1].Score : 0;
        if (score > kept)
        {
            var steps = new List<Snake.Play.GhostStep> { new(new Snake.Play.GridCell(1, 4), false, score) };
            store.SetStringIfGreater(key, new Snake.Play.GhostTrack(date, new Snake.Play.GridCell(0, 4), steps).Encode(), Snake.Play.GhostTrack.Prefix);
        }
    }

    /// <summary>The daily challenge's first five food cells on <paramref name="date"/>: a column, then a row, for each.</summary>
    private static string DailyFood(DateOnly date)
    {
        var random = new Snake.ClassicMode.DailyRandom(Snake.ClassicMode.DailySeed.For(date));
        var cells = new string[5];
        for (var i = 0; i < cells.Length; i++)
        {
            var x = random.Range(-17, 18);
            var y = random.Range(0, 35);
            cells[i] = string.Create(CultureInfo.InvariantCulture, $"{x},{y}");
        }

        return string.Join(' ', cells);
    }
}
