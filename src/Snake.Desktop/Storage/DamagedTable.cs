using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Snake.Engine;
using SQLitePCL;

namespace Snake.Desktop.Storage;

/// <summary>
/// Makes the game's tables, first setting aside any that the game cannot use as it stands: one that lacks a
/// column the game reads, has a column of its own that every row must fill, will not take the game's writes,
/// or is a view. Such a table is renamed with the time, as a damaged file is, and made anew; every other
/// table, and everything a tool added that does no harm, stays as it was.
/// </summary>
internal static partial class DamagedTable
{
    /// <summary>Sets aside the unusable ones among <paramref name="tables"/> and makes those missing, in one write transaction.</summary>
    public static void Prepare(SqliteConnection connection, IReadOnlyList<GameTable> tables, string path, IDebugLog log)
    {
        var database = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        var setAside = new List<string>();
        RawStatement.InTransaction(connection, () =>
        {
            setAside.Clear();
            foreach (var table in tables)
            {
                if (Unusable(database, table) is { } why)
                {
                    setAside.Add($"{table.Name} ({why}) to {SetAside(database, table)}");
                }

                RawStatement.Execute(connection, table.Create);
            }
        });

        foreach (var line in setAside)
        {
            log.Write($"A table in {path} was not one the game can use; moved {line} and started it afresh");
        }
    }

    /// <summary>Why the game cannot use the table as it stands, or null when it can (or it is not there).</summary>
    private static string? Unusable(sqlite3 database, GameTable table)
    {
        var kind = RawStatement.Rows(database, "SELECT type FROM sqlite_schema WHERE name = ?1 COLLATE NOCASE AND type IN ('table', 'view')", table.Name);
        if (kind.Count == 0)
        {
            return null;
        }

        if (kind[0][0] == "view")
        {
            return "a view";
        }

        var columns = RawStatement.Rows(database, "SELECT name, \"notnull\", dflt_value IS NULL, pk FROM pragma_table_info(?1)", table.Name);
        foreach (var wanted in table.Columns)
        {
            if (!columns.Exists(c => string.Equals(c[0], wanted, StringComparison.OrdinalIgnoreCase)))
            {
                return "no column " + wanted;
            }
        }

        // A column of its own that must be filled makes every insert of the game fail.
        foreach (var column in columns)
        {
            var ours = Array.Exists(table.Columns, c => string.Equals(c, column[0], StringComparison.OrdinalIgnoreCase));
            if (!ours && column[1] == "1" && column[2] == "1" && column[3] == "0")
            {
                return "a column " + column[0] + " that the game does not fill";
            }
        }

        foreach (var write in table.Writes)
        {
            var result = raw.sqlite3_prepare_v2(database, write, out var statement);
            using (statement)
            {
                if (result is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
                {
                    RawStatement.Check(database, result);
                }

                if (result != raw.SQLITE_OK)
                {
                    return raw.sqlite3_errmsg(database).utf8_to_string();
                }
            }
        }

        return null;
    }

    /// <summary>Renames the table (or makes the view again under the new name) and gives the new name.</summary>
    private static string SetAside(sqlite3 database, GameTable table)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{table.Name}_damaged_{stamp}";
        for (var n = 2; RawStatement.Rows(database, "SELECT 1 FROM sqlite_schema WHERE name = ?1 COLLATE NOCASE", aside).Count > 0; n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{table.Name}_damaged_{stamp}_{n}");
        }

        var found = RawStatement.Rows(database, "SELECT type, sql FROM sqlite_schema WHERE name = ?1 COLLATE NOCASE AND type IN ('table', 'view')", table.Name)[0];
        if (found[0] == "view")
        {
            var view = ViewBody().Match(found[1] ?? string.Empty);
            Exec(database, $"DROP VIEW {Quoted(table.Name)}");
            if (view.Success)
            {
                Exec(database, $"CREATE VIEW {Quoted(aside)} {view.Groups["columns"].Value} AS {view.Groups["select"].Value}");
            }

            return aside;
        }

        // The old form of renaming leaves the rest of the schema unread: a view elsewhere that no longer reads must not stop it.
        Exec(database, "PRAGMA legacy_alter_table = ON");
        try
        {
            Exec(database, $"ALTER TABLE {Quoted(table.Name)} RENAME TO {Quoted(aside)}");
        }
        finally
        {
            Exec(database, "PRAGMA legacy_alter_table = OFF");
        }

        // Its indexes went with it; those of the game's names are made again for the new table.
        foreach (var index in table.Indexes)
        {
            if (RawStatement.Rows(database, "SELECT 1 FROM sqlite_schema WHERE type = 'index' AND name = ?1 AND tbl_name = ?2", index, aside).Count > 0)
            {
                Exec(database, $"DROP INDEX {Quoted(index)}");
            }
        }

        return aside;
    }

    private static string Quoted(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    private static void Exec(sqlite3 database, string sql) => RawStatement.Check(database, raw.sqlite3_exec(database, sql));

    [GeneratedRegex("""^\s*CREATE\s+(?:TEMP(?:ORARY)?\s+)?VIEW\s+(?:IF\s+NOT\s+EXISTS\s+)?(?:"(?:[^"]|"")*"|\[[^\]]*\]|`[^`]*`|[^\s(]+)\s*(?<columns>\([^)]*\))?\s*AS\s+(?<select>.*)$""", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex ViewBody();
}
