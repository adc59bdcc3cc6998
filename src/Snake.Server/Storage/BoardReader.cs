/*
 * Serves the leaderboard's queries by passing a delegate to StoreRunner.ReadAsync, which opens a
 * connection and runs the whole delegate again after a transient failure, so a delegate must build
 * its result afresh and change nothing. Reads have no transaction, so two statements of one call
 * may see different commits. Scores are stored negated, which lets one ascending order put the
 * highest score first, and are turned positive again as rows are read. The totals rely on
 * EntryWriter changing score_counts in the same transaction as bests.
 */
using System.Data.Common;

namespace Snake.Server.Storage;

/// <summary>
/// Reads the boards: a day's top entries with the number of entries, a player's place with the entries around
/// it, the day's best entry, and an attempt kept under its key. The entries ahead of one are those whose
/// (neg_score, achieved_at, player_id) sorts before its own: the higher scores counted in score_counts, the
/// ties ahead read from the board's index.
/// </summary>
public sealed class BoardReader(StoreRunner runner)
{
    /// <summary>
    /// RowsAsync reads these columns by position, so a change of order here must be made there too.
    /// The trailing space lets a WHERE clause follow directly.
    /// </summary>
    private const string Row = "SELECT b.player_id, p.name, b.neg_score, b.length, b.seconds FROM bests b JOIN players p ON p.id = b.player_id ";

    /// <summary>
    /// Among equal scores the earlier achieved_at comes first, and player_id settles what is still
    /// tied, so the order is total and places are stable.
    /// </summary>
    public const string TopSql = Row + "WHERE b.day = @day ORDER BY b.neg_score, b.achieved_at, b.player_id LIMIT @n";

    /// <summary>The entries ahead of one: those of higher scores from the counts, then the ties ahead of it on the board's index.</summary>
    public const string AheadSql = "SELECT (SELECT COALESCE(SUM(entries), 0) FROM score_counts WHERE day = @day AND neg_score < @neg) "
        + "+ (SELECT COUNT(*) FROM bests WHERE day = @day AND neg_score = @neg AND (achieved_at, player_id) < (@at, @player))";

    /// <summary>
    /// Sums one row per score instead of scanning the day's entries; a day without rows gives 0.
    /// </summary>
    private const string CountSql = "SELECT COALESCE(SUM(entries), 0) FROM score_counts WHERE day = @day";

    private const string OwnSql = "SELECT neg_score, achieved_at FROM bests WHERE day = @day AND player_id = @player";

    /// <summary>
    /// Sorted backwards so that LIMIT keeps the entries nearest the player; ascending order would
    /// return the top of the board instead. StandingAsync turns them round.
    /// </summary>
    private const string AboveSql = Row + "WHERE b.day = @day AND (b.neg_score, b.achieved_at, b.player_id) < (@neg, @at, @player) "
        + "ORDER BY b.neg_score DESC, b.achieved_at DESC, b.player_id DESC LIMIT @n";

    /// <summary>
    /// The &gt;= takes in the player's own entry, which therefore comes first in the result.
    /// </summary>
    private const string BelowSql = Row + "WHERE b.day = @day AND (b.neg_score, b.achieved_at, b.player_id) >= (@neg, @at, @player) "
        + "ORDER BY b.neg_score, b.achieved_at, b.player_id LIMIT @n";

    private const string LeaderSql = "SELECT b.entry_key, b.player_id, p.name, b.neg_score, b.length, b.settings, b.moves FROM bests b JOIN players p ON p.id = b.player_id "
        + "WHERE b.day = @day ORDER BY b.neg_score, b.achieved_at, b.player_id LIMIT 1";

    /// <summary>
    /// The column order matches the reads by position in FindAttemptAsync.
    /// </summary>
    private const string AttemptSql = "SELECT entry_key, body_hash, player_id, new_player, day, score, length, seconds, improved FROM attempts WHERE entry_key = @key";

    public Task<(IReadOnlyList<BoardRow> Rows, long Count)> TopAsync(string day, int n, CancellationToken cancel)
        => runner.ReadAsync(
            async connection =>
            {
                var rows = await RowsAsync(connection, TopSql, 1, cancel, ("@day", day), ("@n", n)).ConfigureAwait(false);
                // The count covers the whole day, however few rows n lets through.
                return ((IReadOnlyList<BoardRow>)rows, await CountAsync(connection, day, cancel).ConfigureAwait(false));
            },
            cancel);

    /// <summary>The player's place on the day's board with up to <paramref name="around"/> entries either side; null when the player has no entry that day.</summary>
    public Task<Standing?> StandingAsync(string day, string playerId, int around, CancellationToken cancel)
        => runner.ReadAsync(
            async connection =>
            {
                long neg, at;
                // This block disposes the reader before the next command, since an Npgsql
                // connection serves one open reader at a time.
                await using (var own = StoreRunner.Command(connection, null, OwnSql, ("@day", day), ("@player", playerId)))
                await using (var reader = await own.ExecuteReaderAsync(cancel).ConfigureAwait(false))
                {
                    if (!await reader.ReadAsync(cancel).ConfigureAwait(false))
                    {
                        return null;
                    }

                    (neg, at) = (reader.GetInt64(0), reader.GetInt64(1));
                }

                // The three queries below share this one position, so the rows above and below
                // split at the same point even if the player's best changes meanwhile.
                var key = new (string, object?)[] { ("@day", day), ("@neg", neg), ("@at", at), ("@player", playerId) };
                await using var ahead = StoreRunner.Command(connection, null, AheadSql, key);
                // With 4 higher scores and 2 ties ahead, the place is 4 + 2 + 1 = 7. Convert is
                // used because the numeric type of a sum depends on the database.
                var place = Convert.ToInt64(await ahead.ExecuteScalarAsync(cancel).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture) + 1;
                // Places stay 0 here because they depend on how many rows come back, which is
                // fewer than around near the top.
                var above = await RowsAsync(connection, AboveSql, 0, cancel, [.. key, ("@n", around)]).ConfigureAwait(false);
                above.Reverse();
                for (var i = 0; i < above.Count; i++)
                {
                    // At place 7 with two rows above, these become 7 - 2 + 0 = 5 and 7 - 2 + 1 =
                    // 6.
                    above[i] = above[i] with { Place = place - above.Count + i };
                }

                // One more than around, to make room for the player's own row, which takes the
                // place itself.
                var below = await RowsAsync(connection, BelowSql, place, cancel, [.. key, ("@n", around + 1)]).ConfigureAwait(false);
                return new Standing(place, await CountAsync(connection, day, cancel).ConfigureAwait(false), [.. above, .. below]);
            },
            cancel);

    public Task<LeaderRow?> LeaderAsync(string day, CancellationToken cancel)
        => runner.ReadAsync(
            async connection =>
            {
                await using var command = StoreRunner.Command(connection, null, LeaderSql, ("@day", day));
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                // A day without entries gives null.
                return await reader.ReadAsync(cancel).ConfigureAwait(false)
                    ? new LeaderRow(reader.GetString(0), reader.GetString(1), reader.GetString(2), (int)-reader.GetInt64(3), reader.GetInt32(4), reader.GetString(5), reader.GetString(6))
                    : null;
            },
            cancel);

    public Task<AttemptRow?> FindAttemptAsync(string key, CancellationToken cancel)
        => runner.ReadAsync(connection => FindAttemptAsync(connection, null, key, cancel), cancel);

    /// <summary>
    /// Gives true or throws, never false: a store still failing transiently after the retries ends
    /// in StoreUnavailableException.
    /// </summary>
    public Task<bool> PingAsync(CancellationToken cancel)
        => runner.ReadAsync(
            async connection =>
            {
                await using var command = StoreRunner.Command(connection, null, "SELECT 1");
                await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
                return true;
            },
            cancel);

    /// <summary>
    /// EntryWriter calls this inside its write transaction when the key is already taken; the
    /// command must carry that transaction, as SQLite's provider refuses one without it while a
    /// transaction is open.
    /// </summary>
    internal static async Task<AttemptRow?> FindAttemptAsync(DbConnection connection, DbTransaction? transaction, string key, CancellationToken cancel)
    {
        await using var command = StoreRunner.Command(connection, transaction, AttemptSql, ("@key", key));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            return null;
        }

        return new AttemptRow(
            reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3) != 0, reader.GetString(4),
            reader.GetInt32(5), reader.GetInt32(6), reader.GetDouble(7), reader.GetInt32(8) != 0);
    }

    private static async Task<long> CountAsync(DbConnection connection, string day, CancellationToken cancel)
    {
        await using var command = StoreRunner.Command(connection, null, CountSql, ("@day", day));
        var value = await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The rows the query gives, placed from <paramref name="firstPlace"/> on (0 leaves the places for the caller).</summary>
    private static async Task<List<BoardRow>> RowsAsync(DbConnection connection, string sql, long firstPlace, CancellationToken cancel, params (string, object?)[] parameters)
    {
        var rows = new List<BoardRow>();
        await using var command = StoreRunner.Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            // rows.Count is read before the row is added, so from firstPlace 7 the rows get 7, 8,
            // 9.
            rows.Add(new BoardRow(firstPlace == 0 ? 0 : firstPlace + rows.Count, reader.GetString(0), reader.GetString(1), (int)-reader.GetInt64(2), reader.GetInt32(3), reader.GetDouble(4)));
        }

        return rows;
    }
}
