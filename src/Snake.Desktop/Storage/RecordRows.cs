using System.Globalization;
using Microsoft.Data.Sqlite;
using Snake.Engine;
using Snake.Records;
using Snake.Settings;

namespace Snake.Desktop.Storage;

/// <summary>
/// The record book's rows read back as records: the top table of a kind and the games since a date. A row that
/// is not a record this game could have written, and versus details this game does not write, are passed
/// over, each with one line in the log for the first of them.
/// </summary>
internal sealed class RecordRows(string path, IDebugLog log)
{
    private bool badRowReported;
    private bool badDetailsReported;

    public List<GameRecord> Top(SqliteConnection connection, GameKind kind, ClassicSetUp setUp, bool withDetails, bool withSpeeds)
    {
        // In the index's order; a bad row is passed over, and the scan stops at a full table.
        using var row = RecordQueries.Command(connection, RecordQueries.TopRead(withDetails, withSpeeds), kind, setUp);
        var top = new List<GameRecord>(RecordRanking.TableSize);
        while (top.Count < RecordRanking.TableSize && row.Read())
        {
            if (row.Int64(8) == 1)
            {
                top.Add(RecordQueries.ReadRecord(row, kind, setUp) with { Details = DetailsOf(row), Speed = SpeedOf(row) });
            }
            else
            {
                ReportBadRow(row.Int64(0));
            }
        }

        return top;
    }

    public List<GameRecord> Since(SqliteConnection connection, GameKind kind, DateTime from)
    {
        using var row = RecordQueries.Command(connection, RecordQueries.SinceSql, kind, ClassicSetUp.Standard).Bind("$from", from.ToString(RecordQueries.DateFormat, CultureInfo.InvariantCulture));
        var found = new List<GameRecord>();
        while (row.Read())
        {
            if (row.Int64(8) == 1)
            {
                found.Add(RecordQueries.ReadRecord(row, kind, ClassicSetUp.Standard));
            }
            else
            {
                ReportBadRow(row.Int64(0));
            }
        }

        return found;
    }

    /// <summary>A match's details as written; none for a row without them, and none, with one line in the log, for details this game does not write.</summary>
    private string DetailsOf(RawQuery row)
    {
        if (row.TextOrNull(9) is { } text)
        {
            return text;
        }

        if (!row.IsNull(9) && !badDetailsReported)
        {
            badDetailsReported = true;
            log.Write(string.Create(CultureInfo.InvariantCulture, $"The versus details of game record {row.Int64(0)} in {path} are not what this game writes; they and any others like them are not shown"));
        }

        return string.Empty;
    }

    /// <summary>The game speed a record was played at: the level's pace when it has none, or one this game does not write.</summary>
    private static int SpeedOf(RawQuery row)
    {
        if (row.IsNull(10))
        {
            return GameSpeeds.Normal;
        }

        var speed = row.Int64(10);
        return speed is > 0 and <= 1000 && Array.IndexOf(GameSpeeds.Steps, (int)speed) >= 0 ? (int)speed : GameSpeeds.Normal;
    }

    private void ReportBadRow(long id)
    {
        if (!badRowReported)
        {
            badRowReported = true;
            log.Write(string.Create(CultureInfo.InvariantCulture, $"Game record {id} in {path} holds values this game does not write; it and any others like it are not shown"));
        }
    }
}
