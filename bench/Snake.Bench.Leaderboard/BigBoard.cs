/*
 * Fills a board with generated rows and times reads on it through the server's own BoardReader,
 * for SQLite and PostgreSQL alike. RunAsync migrates the schema, loads players and bests with the
 * loader for the connection's type, times alternating top and place reads, and only then asks for
 * the query plans. Rows are a pure function of their number through PlayerId and Row, so both
 * stores hold the same board and a player's values can be recomputed without reading them back.
 * The loaders bypass the server's writer, so they must also fill score_counts and refresh the
 * planner's statistics themselves.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using Snake.Server.Storage;

namespace Snake.Bench.Leaderboard;

/// <summary>
/// One day's board of a million entries, loaded straight into the store from the server's own schema, then
/// the server's own top-N and place reads timed on it, with the query plans the store chose for them.
/// </summary>
internal static class BigBoard
{
    public const string Day = "2026-12-24";

    public sealed record Result(int Entries, double LoadSeconds, double TopMedianMs, double TopP99Ms, double PlaceMedianMs, double PlaceP99Ms, string TopPlan, string PlacePlan);

    /// <summary>
    /// Expects tables without earlier rows for the day, since the top read's count must equal the
    /// entries loaded, and at least ten entries, since it must return ten rows.
    /// </summary>
    public static async Task<Result> RunAsync(StoreDialect dialect, int entries, int reads)
    {
        var runner = new StoreRunner(dialect, 3);
        await SchemaMigrator.MigrateAsync(runner, CancellationToken.None).ConfigureAwait(false);
        // Started after the migration, so the load time covers opening the connection, the rows,
        // the score counts and the statistics, but not the making of the schema.
        var load = Stopwatch.StartNew();
        await using (var connection = await dialect.OpenAsync(CancellationToken.None).ConfigureAwait(false))
        {
            if (connection is NpgsqlConnection pg)
            {
                await LoadPostgresAsync(pg, entries).ConfigureAwait(false);
            }
            else
            {
                LoadSqlite((SqliteConnection)connection, entries);
            }
        }

        var loadSeconds = load.Elapsed.TotalSeconds;
        var reader = new BoardReader(runner);
        // A fixed seed makes the same players be looked up in the same order on each store, which
        // keeps their place timings comparable.
        var random = new Random(7);
        var tops = new List<double>();
        var places = new List<double>();
        for (var i = 0; i < reads; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var (rows, count) = await reader.TopAsync(Day, 10, CancellationToken.None).ConfigureAwait(false);
            tops.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // Checked after the elapsed time is taken, so the check costs the figure nothing; a
            // short or miscounted board stops the benchmark instead of giving a fast but
            // meaningless time.
            if (rows.Count != 10 || count != entries)
            {
                throw new InvalidOperationException($"The board read {rows.Count} rows of {count}.");
            }

            // Players anywhere on the board: the deeper the place, the more of the index the count walks.
            var player = PlayerId(random.Next(entries));
            started = Stopwatch.GetTimestamp();
            var standing = await reader.StandingAsync(Day, player, 2, CancellationToken.None).ConfigureAwait(false);
            places.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (standing is null)
            {
                throw new InvalidOperationException("A loaded player has no place.");
            }
        }

        // Percentile picks by position and does not sort, so both lists have to be in ascending
        // order first.
        tops.Sort();
        places.Sort();
        // Asked for last, because on PostgreSQL explaining with ANALYZE runs the queries too and
        // would otherwise warm the caches before the timed reads.
        var (topPlan, placePlan) = await PlansAsync(dialect).ConfigureAwait(false);
        return new Result(entries, loadSeconds, LoadRun.Percentile(tops, 0.5), LoadRun.Percentile(tops, 0.99), LoadRun.Percentile(places, 0.5), LoadRun.Percentile(places, 0.99), topPlan, placePlan);
    }

    // What the writer keeps entry by entry, made at once for the loaded board.
    private const string CountScores = "INSERT INTO score_counts (day, neg_score, entries) SELECT day, neg_score, COUNT(*) FROM bests GROUP BY day, neg_score";

    /// <summary>
    /// Padded to seven digits, so 42 becomes p0000042 and text order matches number order up to
    /// 9,999,999.
    /// </summary>
    private static string PlayerId(int n) => "p" + n.ToString("D7", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Seeded by the row's number, so a call with the same number gives the same score and time:
    /// the two loaders agree, and PlansAsync can ask about a row without querying it. The score is
    /// negated so that ascending order puts the highest first.
    /// </summary>
    private static (int NegScore, long At) Row(int n)
    {
        // Scores as a day's board might hold them: most low, a few high; ties are common.
        var random = new Random(n);
        // Cubing pushes the draws towards zero: 0.5 gives 0.125 × 600 = 75, and 0.9 gives 437. The
        // result stays within 0 to 599, so a large board has many ties for the achieved time to
        // break.
        var score = (int)(Math.Pow(random.NextDouble(), 3) * 600);
        return (-score, 1_798_070_400_000L + random.Next(86_400_000));
    }

    private static void LoadSqlite(SqliteConnection connection, int entries)
    {
        // One transaction around all the inserts; without it SQLite would commit each statement by
        // itself and the load would take far longer.
        using var transaction = connection.BeginTransaction();
        using var player = connection.CreateCommand();
        player.Transaction = transaction;
        player.CommandText = "INSERT INTO players (id, name, created_at) VALUES ($id, $name, 0)";
        // The parameters are made once and only their values change per row, so the commands are
        // not built again for each entry.
        var (pid, pname) = (player.Parameters.Add("$id", SqliteType.Text), player.Parameters.Add("$name", SqliteType.Text));
        using var best = connection.CreateCommand();
        best.Transaction = transaction;
        best.CommandText = $"INSERT INTO bests (day, player_id, neg_score, length, seconds, achieved_at, entry_key, settings, moves) VALUES ('{Day}', $id, $neg, 5, 60, $at, $id, '{{}}', '[]')";
        var (bid, bneg, bat) = (best.Parameters.Add("$id", SqliteType.Text), best.Parameters.Add("$neg", SqliteType.Integer), best.Parameters.Add("$at", SqliteType.Integer));
        for (var n = 0; n < entries; n++)
        {
            var (neg, at) = Row(n);
            // One id feeds both commands, and the bests insert uses it twice, as the player and as
            // the entry key, which keeps keys distinct.
            pid.Value = bid.Value = PlayerId(n);
            pname.Value = "Player " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            player.ExecuteNonQuery();
            (bneg.Value, bat.Value) = (neg, at);
            best.ExecuteNonQuery();
        }

        // Counted only once all bests are in, since the statement groups the whole table; it
        // shares the transaction, so rows and counts appear together.
        using var count = connection.CreateCommand();
        count.Transaction = transaction;
        count.CommandText = CountScores;
        count.ExecuteNonQuery();
        transaction.Commit();
        using var analyse = connection.CreateCommand();
        // Run on the finished data, so that SQLite's planner chooses its indexes from statistics
        // of the full board.
        analyse.CommandText = "ANALYZE";
        analyse.ExecuteNonQuery();
    }

    private static async Task LoadPostgresAsync(NpgsqlConnection connection, int entries)
    {
        // The import holds the connection until it is disposed, hence the block of its own before
        // the next COPY starts.
        await using (var players = await connection.BeginBinaryImportAsync("COPY players (id, name, created_at) FROM STDIN (FORMAT BINARY)").ConfigureAwait(false))
        {
            for (var n = 0; n < entries; n++)
            {
                // Binary COPY converts nothing on the server, so the value's type must match the
                // column: 0L is sent as eight bytes where a plain 0 would be four.
                await players.WriteRowAsync(CancellationToken.None, PlayerId(n), "Player " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0L).ConfigureAwait(false);
            }

            // Commits the import; disposing the importer without this call cancels it and the rows
            // are lost.
            await players.CompleteAsync().ConfigureAwait(false);
        }

        await using (var bests = await connection.BeginBinaryImportAsync("COPY bests (day, player_id, neg_score, length, seconds, achieved_at, entry_key, settings, moves) FROM STDIN (FORMAT BINARY)").ConfigureAwait(false))
        {
            for (var n = 0; n < entries; n++)
            {
                var (neg, at) = Row(n);
                await bests.StartRowAsync().ConfigureAwait(false);
                // Values follow the column order of the COPY statement, each with its type stated;
                // a swap or a different width would break the import or fill the wrong column.
                await bests.WriteAsync(Day, NpgsqlDbType.Text).ConfigureAwait(false);
                await bests.WriteAsync(PlayerId(n), NpgsqlDbType.Text).ConfigureAwait(false);
                await bests.WriteAsync(neg, NpgsqlDbType.Integer).ConfigureAwait(false);
                await bests.WriteAsync(5, NpgsqlDbType.Integer).ConfigureAwait(false);
                await bests.WriteAsync(60.0, NpgsqlDbType.Double).ConfigureAwait(false);
                await bests.WriteAsync(at, NpgsqlDbType.Bigint).ConfigureAwait(false);
                await bests.WriteAsync(PlayerId(n), NpgsqlDbType.Text).ConfigureAwait(false);
                await bests.WriteAsync("{}", NpgsqlDbType.Text).ConfigureAwait(false);
                await bests.WriteAsync("[]", NpgsqlDbType.Text).ConfigureAwait(false);
            }

            await bests.CompleteAsync().ConfigureAwait(false);
        }

        // Sent one at a time because VACUUM cannot run inside a transaction block, which several
        // statements in one command would form. The counts come first so that score_counts is
        // filled when it is analysed; vacuuming also marks pages all-visible, which index-only
        // scans rely on.
        foreach (var sql in new[] { CountScores, "VACUUM ANALYZE players", "VACUUM ANALYZE bests", "VACUUM ANALYZE score_counts" })
        {
            await using var command = new NpgsqlCommand(sql, connection);
            await command.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
    }

    /// <summary>The plans of the top-N read and of the count that makes a place, for a player in the middle of the board.</summary>
    private static async Task<(string Top, string Place)> PlansAsync(StoreDialect dialect)
    {
        await using var connection = await dialect.OpenAsync(CancellationToken.None).ConfigureAwait(false);
        // PostgreSQL's form executes the query and reports actual row counts, with costs and times
        // left out; SQLite's only describes the plan.
        var explain = connection is NpgsqlConnection ? "EXPLAIN (ANALYZE, COSTS OFF, TIMING OFF, SUMMARY OFF) " : "EXPLAIN QUERY PLAN ";
        // The middle by player number, not by rank: the score and time are whatever Row gives for
        // that number.
        var (neg, at) = Row(500_000);
        var top = await PlanAsync(connection, explain + BoardReader.TopSql, ("@day", Day), ("@n", 10)).ConfigureAwait(false);
        var place = await PlanAsync(connection, explain + BoardReader.AheadSql, ("@day", Day), ("@neg", neg), ("@at", at), ("@player", PlayerId(500_000))).ConfigureAwait(false);
        return (top, place);
    }

    private static async Task<string> PlanAsync(DbConnection connection, string sql, params (string, object?)[] parameters)
    {
        await using var command = StoreRunner.Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        var plan = new StringBuilder();
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            // The last column holds the text in both stores: SQLite puts ids before its detail
            // column, and PostgreSQL returns a single column.
            plan.Append(reader.GetValue(reader.FieldCount - 1)).Append(" | ");
        }

        return plan.ToString().TrimEnd(' ', '|');
    }
}
