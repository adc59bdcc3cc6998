using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Npgsql;
using Snake.Bench.Leaderboard;
using Snake.Headless;
using Snake.Server.Storage;
using Snake.Settings;

// The leaderboard's benchmark: the replay's cost, accepted submissions a second with their latency from many
// clients at once on loopback, and the top-N and place reads on a board of a million entries, on SQLite and
// on PostgreSQL. PostgreSQL's board tables in the database named are emptied and filled.
//   dotnet run -c Release --project bench/Snake.Bench.Leaderboard -- [--postgres CS | --no-postgres]
//       [--clients 100] [--seconds 20] [--entries 1000000] [--out FILE]
var options = Args.Parse(args);
var today = DateOnly.FromDateTime(DateTime.UtcNow);
var culture = CultureInfo.InvariantCulture;
var report = new Dictionary<string, object>();
Console.WriteLine($"{Environment.ProcessorCount} cores; load {File.ReadAllText("/proc/loadavg").Trim()}");

Console.WriteLine("Playing the attempts …");
var attempts = AttemptMaker.Make(today, [30, 45, 60, 75, 90, 120]);
if (options.Seed is { } board)
{
    // Today's board on a running server, for looking at the game's screens: six players' entries.
    using var http = new HttpClient { BaseAddress = board };
    string[] names = ["Ann", "Bartholomew Stone", "Chen Wei", "Zoë", "O'Brien", "Dev_42"];
    for (var i = 0; i < attempts.Count; i++)
    {
        using var response = await http.PostAsync(new Uri("v1/entries", UriKind.Relative), new StringContent(AttemptMaker.Named(attempts[i], names[i])));
        Console.WriteLine($"{names[i]}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
    }

    return 0;
}

// The replay alone, in this process: what each entry costs the server before any store is touched.
var perEntry = new List<double>();
long ticks = 0;
var replayClock = Stopwatch.StartNew();
for (var round = 0; round < 5; round++)
{
    foreach (var attempt in attempts)
    {
        var started = Stopwatch.GetTimestamp();
        var result = DailyReplay.Run(today, ClassicSpeed.Normal, false, attempt.Turns, attempt.Ticks + 1);
        perEntry.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        ticks += result.Ticks;
        if (result.Outcome != DailyReplayOutcome.Died || result.Score != attempt.Score)
        {
            throw new InvalidOperationException("An attempt does not replay to its own figures.");
        }
    }
}

var meanTicks = attempts.Average(a => a.Ticks);
var perTickUs = replayClock.Elapsed.TotalMilliseconds * 1000 / ticks;
perEntry.Sort();
Console.WriteLine(string.Create(culture, $"replay: {perEntry.Average():F1} ms an entry (median {LoadRun.Percentile(perEntry, 0.5):F1}, {perEntry[0]:F1}–{perEntry[^1]:F1}) of {meanTicks:F0} ticks on average; {perTickUs:F1} µs a tick"));
report["replay"] = new { meanMs = perEntry.Average(), medianMs = LoadRun.Percentile(perEntry, 0.5), minMs = perEntry[0], maxMs = perEntry[^1], meanTicks, perTickUs };

var stores = new List<(string Name, string[] Args, Func<StoreDialect> Dialect, Action Empty)>();
var folder = Directory.CreateTempSubdirectory("snake-bench-board-").FullName;
stores.Add(("SQLite", ["--sqlite", Path.Combine(folder, "load.db")], () => StoreDialect.Sqlite(Path.Combine(folder, "big.db"), 0), () => { }));
if (options.Postgres is { } cs)
{
    stores.Add(("PostgreSQL", ["--postgres", cs], () => StoreDialect.Postgres(cs), () => EmptyPostgres(cs)));
}

foreach (var (name, storeArgs, dialect, empty) in stores)
{
    empty();
    Console.WriteLine($"{name}: {options.Clients} clients for {options.Seconds} s …");
    LoadRun.Result load;
    using (var server = ServerProcess.Start(storeArgs))
    {
        load = LoadRun.Run(server, attempts, options.Clients, TimeSpan.FromSeconds(options.Seconds));
    }

    Console.WriteLine(string.Create(culture, $"{name}: {load.PerSecond:F1} accepted a second ({load.Accepted} in {load.Seconds:F1} s, {load.Refused} refused, {load.Failed} failed); p50 {load.P50Ms:F0} ms, p99 {load.P99Ms:F0} ms; server's peak resident memory {load.PeakMiB:F0} MiB"));
    empty();
    Console.WriteLine($"{name}: a board of {options.Entries} entries …");
    var big = await BigBoard.RunAsync(dialect(), options.Entries, 200);
    Console.WriteLine(string.Create(culture, $"{name}: loaded in {big.LoadSeconds:F1} s; top 10 median {big.TopMedianMs:F2} ms (p99 {big.TopP99Ms:F2}); place with 2 either side median {big.PlaceMedianMs:F2} ms (p99 {big.PlaceP99Ms:F2})"));
    Console.WriteLine($"{name}: top plan: {big.TopPlan}");
    Console.WriteLine($"{name}: place plan: {big.PlacePlan}");
    report[name] = new { load, board = big };
    empty();
}

Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
Directory.Delete(folder, recursive: true);
if (options.Out is { } outPath)
{
    File.WriteAllText(outPath, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
}

return 0;

static void EmptyPostgres(string cs)
{
    // The board's tables in the connection's own schema (bench, unless the string says otherwise), made anew.
    var schema = new NpgsqlConnectionStringBuilder(cs).SearchPath ?? "public";
    using var connection = new NpgsqlConnection(cs);
    connection.Open();
    using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE; CREATE SCHEMA {schema}", connection);
    drop.ExecuteNonQuery();
}
