using System.Data.Common;

namespace Snake.Server.Storage;

/// <summary>
/// Keeps an accepted attempt in one transaction: the attempt under its key (a resend with the key finds it
/// and changes nothing), the player when new, and the player's best of the day when this one beats it. The
/// commit is done before the caller answers.
/// </summary>
public sealed class EntryWriter(StoreRunner runner)
{
    /// <summary>The attempt as kept: this one, or the one already kept under its key.</summary>
    public Task<AttemptRow> SaveAsync(NewBest entry, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return runner.WriteAsync(
            async (connection, transaction) =>
            {
                if (await RunAsync(connection, transaction, Sql.InsertAttempt, cancel, Attempt(entry)).ConfigureAwait(false) == 0)
                {
                    return (await BoardReader.FindAttemptAsync(connection, transaction, entry.EntryKey, cancel).ConfigureAwait(false))!;
                }

                var playerSql = entry.Name is null ? Sql.InsertPlayerKeepName : Sql.InsertPlayer;
                await RunAsync(connection, transaction, playerSql, cancel, ("@player", entry.PlayerId), ("@name", entry.Name ?? string.Empty), ("@at", entry.At)).ConfigureAwait(false);

                var best = Best(entry);
                var improved = await RunAsync(connection, transaction, Sql.RaiseBest, cancel, best).ConfigureAwait(false) > 0;
                if (!improved && await RunAsync(connection, transaction, Sql.InsertBest, cancel, best).ConfigureAwait(false) > 0)
                {
                    improved = true;
                    await RunAsync(connection, transaction, Sql.CountEntry, cancel, ("@day", entry.Day)).ConfigureAwait(false);
                }
                else if (!improved)
                {
                    // Another server may have put the first best in meanwhile: beat it if this is better.
                    improved = await RunAsync(connection, transaction, Sql.RaiseBest, cancel, best).ConfigureAwait(false) > 0;
                }

                if (improved)
                {
                    await RunAsync(connection, transaction, Sql.MarkImproved, cancel, ("@key", entry.EntryKey)).ConfigureAwait(false);
                }

                return new AttemptRow(entry.EntryKey, entry.BodyHash, entry.PlayerId, entry.NewPlayer, entry.Day, entry.Score, entry.Length, entry.Seconds, improved);
            },
            cancel);
    }

    private static (string, object?)[] Attempt(NewBest e) =>
    [
        ("@key", e.EntryKey), ("@hash", e.BodyHash), ("@player", e.PlayerId), ("@new", e.NewPlayer ? 1 : 0), ("@day", e.Day),
        ("@score", e.Score), ("@length", e.Length), ("@seconds", e.Seconds), ("@at", e.At),
    ];

    private static (string, object?)[] Best(NewBest e) =>
    [
        ("@day", e.Day), ("@player", e.PlayerId), ("@neg", -e.Score), ("@length", e.Length), ("@seconds", e.Seconds),
        ("@at", e.At), ("@key", e.EntryKey), ("@settings", e.Settings), ("@moves", e.Moves),
    ];

    private static async Task<int> RunAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = StoreRunner.Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private static class Sql
    {
        public const string InsertAttempt = "INSERT INTO attempts (entry_key, body_hash, player_id, new_player, day, score, length, seconds, improved, created_at) "
            + "VALUES (@key, @hash, @player, @new, @day, @score, @length, @seconds, 0, @at) ON CONFLICT (entry_key) DO NOTHING";

        public const string InsertPlayer = "INSERT INTO players (id, name, created_at) VALUES (@player, @name, @at) ON CONFLICT (id) DO UPDATE SET name = excluded.name";

        public const string InsertPlayerKeepName = "INSERT INTO players (id, name, created_at) VALUES (@player, @name, @at) ON CONFLICT (id) DO NOTHING";

        // A tie keeps the earlier best: only a higher score replaces it.
        public const string RaiseBest = "UPDATE bests SET neg_score = @neg, length = @length, seconds = @seconds, achieved_at = @at, entry_key = @key, settings = @settings, moves = @moves "
            + "WHERE day = @day AND player_id = @player AND neg_score > @neg";

        public const string InsertBest = "INSERT INTO bests (day, player_id, neg_score, length, seconds, achieved_at, entry_key, settings, moves) "
            + "VALUES (@day, @player, @neg, @length, @seconds, @at, @key, @settings, @moves) ON CONFLICT (day, player_id) DO NOTHING";

        public const string CountEntry = "INSERT INTO day_counts (day, entries) VALUES (@day, 1) ON CONFLICT (day) DO UPDATE SET entries = day_counts.entries + 1";

        public const string MarkImproved = "UPDATE attempts SET improved = 1 WHERE entry_key = @key";
    }
}
