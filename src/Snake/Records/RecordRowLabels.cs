/*
 * Writes one game's rank, score, length, level and date into a table row, or blanks the row.
 */
using Snake.Engine;

namespace Snake.Records;

/// <summary>The labels of one row of a top table.</summary>
public sealed class RecordRowLabels
{
    public required Label Rank { get; init; }

    public required Label Score { get; init; }

    public required Label Length { get; init; }

    public required Label Level { get; init; }

    public required Label Date { get; init; }

    /// <summary>
    /// Rows are refilled in place, so a null record must empty all five labels or an earlier game's
    /// text would stay; rank counts from 1.
    /// </summary>
    public void Show(int rank, GameRecord? record)
    {
        Rank.text = record is null ? string.Empty : RankText.Ordinal(rank);
        Score.text = record is null ? string.Empty : RecordText.Number(record.Score);
        Length.text = record is null ? string.Empty : RecordText.Number(record.Length);
        Level.text = record is null ? string.Empty : RecordText.Level(record);
        Date.text = record is null ? string.Empty : RecordText.Date(record.PlayedAt);
    }
}
