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

    /// <summary>"Versus: 4 matches · P1 won 2 · P2 won 1 · computer won 1 · longest snake 23".</summary>
    public override string ToString()
        => Matches == 0
            ? "Versus: no matches recorded yet"
            : "Versus: " + (Matches == 1 ? "1 match" : RecordText.Number(Matches) + " matches")
                + " · P1 won " + RecordText.Number(FirstPlayerWins) + " · P2 won " + RecordText.Number(SecondPlayerWins)
                + " · computer won " + RecordText.Number(ComputerWins) + " · longest snake " + RecordText.Number(LongestSnake);
}
