using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Snake.Desktop.Storage;

/// <summary>
/// A statement run straight on SQLite. The data provider retries a busy file for whole seconds, on whatever
/// thread called it; run this way a statement waits only the connection's busy timeout and then reports.
/// </summary>
internal sealed class RawStatement : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;

    public RawStatement(SqliteConnection connection, string sql)
    {
        database = Handle(connection);
        Check(database, raw.sqlite3_prepare_v2(database, sql, out statement));
    }

    /// <summary>Runs one statement with no parameters, such as BEGIN or COMMIT.</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        var database = Handle(connection);
        Check(database, raw.sqlite3_exec(database, sql));
    }

    /// <summary>Waits at most this long for another connection's lock from now on.</summary>
    public static void WaitForLocks(SqliteConnection connection, int milliseconds) => raw.sqlite3_busy_timeout(Handle(connection), milliseconds);

    /// <summary>Runs <paramref name="write"/> in one write transaction; nothing of it is kept when it throws.</summary>
    public static void InTransaction(SqliteConnection connection, Action write)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            write();
            Execute(connection, "COMMIT");
        }
        catch
        {
            raw.sqlite3_exec(Handle(connection), "ROLLBACK");
            throw;
        }
    }

    /// <summary>Runs the statement with these values for its parameters, in order; gives the row id of the last insert.</summary>
    public long Run(params ReadOnlySpan<object> values)
    {
        try
        {
            for (var i = 0; i < values.Length; i++)
            {
                Check(database, values[i] switch
                {
                    int number => raw.sqlite3_bind_int64(statement, i + 1, number),
                    long number => raw.sqlite3_bind_int64(statement, i + 1, number),
                    double number => raw.sqlite3_bind_double(statement, i + 1, number),
                    string text => raw.sqlite3_bind_text(statement, i + 1, text),
                    _ => throw new ArgumentException("a value of a kind the store does not keep", nameof(values)),
                });
            }

            var step = raw.sqlite3_step(statement);
            if (step is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
            {
                Check(database, step);
            }

            return raw.sqlite3_last_insert_rowid(database);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    /// <summary>Runs the binding and stepping once on a statement that reads nothing, so the first real write does not pay for getting them ready.</summary>
    public static void WarmUp(SqliteConnection connection)
    {
        using var nothing = new RawStatement(connection, "SELECT ?1, ?2, ?3, ?4");
        nothing.Run(0, 0L, 0.0, string.Empty);
    }

    public void Dispose() => statement.Dispose();

    /// <summary>Every row of a query, each column as text or null, with <paramref name="values"/> for its parameters in order.</summary>
    internal static List<string?[]> Rows(sqlite3 database, string sql, params string[] values)
    {
        Check(database, raw.sqlite3_prepare_v2(database, sql, out var statement));
        using (statement)
        {
            for (var i = 0; i < values.Length; i++)
            {
                Check(database, raw.sqlite3_bind_text(statement, i + 1, values[i]));
            }

            var rows = new List<string?[]>();
            int step;
            while ((step = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                var row = new string?[raw.sqlite3_column_count(statement)];
                for (var c = 0; c < row.Length; c++)
                {
                    row[c] = raw.sqlite3_column_type(statement, c) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(statement, c).utf8_to_string();
                }

                rows.Add(row);
            }

            if (step != raw.SQLITE_DONE)
            {
                Check(database, step);
            }

            return rows;
        }
    }

    /// <summary>The same on a connection of the data provider, run straight on SQLite.</summary>
    internal static List<string?[]> Rows(SqliteConnection connection, string sql, params string[] values) => Rows(Handle(connection), sql, values);

    internal static void Check(sqlite3 database, int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errstr(result).utf8_to_string() + ": " + raw.sqlite3_errmsg(database).utf8_to_string(), result);
        }
    }

    private static sqlite3 Handle(SqliteConnection connection) => connection.Handle ?? throw new InvalidOperationException("the connection is not open");
}
