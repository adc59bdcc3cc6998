namespace Snake.Records;

/// <summary>The versus records summed up: matches played, wins by each player and by the computer, the longest snake.</summary>
public readonly record struct VersusTotals(int Matches, int FirstPlayerWins, int SecondPlayerWins, int ComputerWins, int LongestSnake)
{
    public static VersusTotals Of(IRecordBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        var totals = book.Summary(GameKind.Versus).Totals;
        return new VersusTotals(
            totals.GamesPlayed,
            book.CountAtLevel(GameKind.Versus, VersusWinner.FirstPlayer),
            book.CountAtLevel(GameKind.Versus, VersusWinner.SecondPlayer),
            book.CountAtLevel(GameKind.Versus, VersusWinner.Computer),
            totals.LongestSnake);
    }

}
