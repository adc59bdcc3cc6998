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

                var (improved, was) = await KeepIfBestAsync(connection, transaction, entry, cancel).ConfigureAwait(false);
                if (improved)
                {
                    // The counts last: their rows are shared by every entry of a score, so they are held the shortest.
                    await RunAsync(connection, transaction, Sql.MarkImproved, cancel, ("@key", entry.EntryKey)).ConfigureAwait(false);
                    if (was is { } old)
                    {
                        await CountAsync(connection, transaction, entry.Day, old, -1, cancel).ConfigureAwait(false);
                    }

                    await CountAsync(connection, transaction, entry.Day, -entry.Score, 1, cancel).ConfigureAwait(false);
                }

                return new AttemptRow(entry.EntryKey, entry.BodyHash, entry.PlayerId, entry.NewPlayer, entry.Day, entry.Score, entry.Length, entry.Seconds, improved);
            },
            cancel);
    }

    /// <summary>
    /// Makes the attempt the player's best of the day when it is the first or beats the best (a tie keeps the
    /// earlier); gives whether it did and the score it replaced. Another server may change the row meanwhile:
    /// the change is made only on the row as it was read, else read again, a few times at most.
    /// </summary>
    private static async Task<(bool Improved, long? Was)> KeepIfBestAsync(DbConnection connection, DbTransaction transaction, NewBest entry, CancellationToken cancel)
    {
        var best = Best(entry);
        for (var attempt = 0; attempt < 5; attempt++)
        {
            long? old;
            await using (var read = StoreRunner.Command(connection, transaction, Sql.ReadBest, ("@day", entry.Day), ("@player", entry.PlayerId)))
            {
                var value = await read.ExecuteScalarAsync(cancel).ConfigureAwait(false);
                old = value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
            }

            if (old is { } was)
            {
                if (was <= -entry.Score)
                {
                    return (false, null);
                }

                if (await RunAsync(connection, transaction, Sql.RaiseBest, cancel, [.. best, ("@old", was)]).ConfigureAwait(false) > 0)
                {
                    return (true, was);
                }
            }
            else if (await RunAsync(connection, transaction, Sql.InsertBest, cancel, best).ConfigureAwait(false) > 0)
            {
                return (true, null);
            }
        }

        throw new StoreUnavailableException("the player's best kept changing under this entry");
    }

    private static Task<int> CountAsync(DbConnection connection, DbTransaction transaction, string day, long negScore, int change, CancellationToken cancel)
        => RunAsync(connection, transaction, Sql.CountScore, cancel, ("@day", day), ("@neg", negScore), ("@change", change));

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

        public const string ReadBest = "SELECT neg_score FROM bests WHERE day = @day AND player_id = @player";

        // Only the row as it was read: a best another server raised meanwhile is read again.
        public const string RaiseBest = "UPDATE bests SET neg_score = @neg, length = @length, seconds = @seconds, achieved_at = @at, entry_key = @key, settings = @settings, moves = @moves "
            + "WHERE day = @day AND player_id = @player AND neg_score = @old";

        public const string CountScore = "INSERT INTO score_counts (day, neg_score, entries) VALUES (@day, @neg, @change) "
            + "ON CONFLICT (day, neg_score) DO UPDATE SET entries = score_counts.entries + excluded.entries";

        public const string InsertBest = "INSERT INTO bests (day, player_id, neg_score, length, seconds, achieved_at, entry_key, settings, moves) "
            + "VALUES (@day, @player, @neg, @length, @seconds, @at, @key, @settings, @moves) ON CONFLICT (day, player_id) DO NOTHING";

        public const string MarkImproved = "UPDATE attempts SET improved = 1 WHERE entry_key = @key";
    }
}
