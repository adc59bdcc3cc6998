using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Snake.Desktop.Storage;

/// <summary>
/// A query run straight on SQLite, row by row, with named parameters. The data provider retries a busy file
/// for a whole second on whatever thread asked; this waits only the connection's busy timeout and then reports.
/// </summary>
internal sealed class RawQuery : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;

    public RawQuery(SqliteConnection connection, string sql)
    {
        database = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        RawStatement.Check(database, raw.sqlite3_prepare_v2(database, sql, out statement));
    }

    /// <summary>Gives the parameter of that name (such as "$kind") the value, when the query has it.</summary>
    public RawQuery Bind(string name, object value)
    {
        var index = raw.sqlite3_bind_parameter_index(statement, name);
        if (index > 0)
        {
            RawStatement.Check(database, value switch
            {
                int number => raw.sqlite3_bind_int64(statement, index, number),
                long number => raw.sqlite3_bind_int64(statement, index, number),
                string text => raw.sqlite3_bind_text(statement, index, text),
                _ => throw new ArgumentException("a value of a kind the store does not keep", nameof(value)),
            });
        }

        return this;
    }

    /// <summary>Steps to the next row; false after the last.</summary>
    public bool Read()
    {
        var step = raw.sqlite3_step(statement);
        if (step == raw.SQLITE_ROW)
        {
            return true;
        }

        if (step != raw.SQLITE_DONE)
        {
            RawStatement.Check(database, step);
        }

        return false;
    }

    public long Int64(int column) => raw.sqlite3_column_int64(statement, column);

    public int Int32(int column) => checked((int)Int64(column));

    public double Double(int column) => raw.sqlite3_column_double(statement, column);

    public string Text(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string() ?? string.Empty;

    /// <summary>The column's text, or null when it holds anything else.</summary>
    public string? TextOrNull(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_TEXT ? Text(column) : null;

    public bool IsNull(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL;

    /// <summary>The first column of the first row, as a whole number.</summary>
    public long Scalar() => Read() ? Int64(0) : 0;

    public void Dispose() => statement.Dispose();
}
