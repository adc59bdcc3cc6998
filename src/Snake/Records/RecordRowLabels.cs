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

    private DateTime? playedAt;
    private bool shortDate;

    /// <summary>Writes the row's date without its year from now on (a narrow date column), or with it again.</summary>
    public void UseShortDate(bool value)
    {
        shortDate = value;
        ShowDate();
    }

    public void Show(int rank, GameRecord? record)
    {
        Rank.text = record is null ? string.Empty : RankText.Ordinal(rank);
        Score.text = record is null ? string.Empty : RecordText.Number(record.Score);
        Length.text = record is null ? string.Empty : RecordText.Number(record.Length);
        Level.text = record is null ? string.Empty : RecordText.Level(record);
        playedAt = record?.PlayedAt;
        ShowDate();
    }

    private void ShowDate() => Date.text = playedAt is not { } at ? string.Empty : shortDate ? RecordText.ShortDate(at) : RecordText.Date(at);
}
