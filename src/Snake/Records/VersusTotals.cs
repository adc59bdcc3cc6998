namespace Snake.Records;

/// <summary>The versus records summed up: matches played, wins by each player and by the computer, the longest snake.</summary>
public readonly record struct VersusTotals(int Matches, int FirstPlayerWins, int SecondPlayerWins, int ComputerWins, int LongestSnake)
{
    public static VersusTotals Of(IReadOnlyList<GameRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        int first = 0, second = 0, computer = 0, longest = 0;
        foreach (var record in records)
        {
            first += record.Level == VersusWinner.FirstPlayer ? 1 : 0;
            second += record.Level == VersusWinner.SecondPlayer ? 1 : 0;
            computer += record.Level == VersusWinner.Computer ? 1 : 0;
            longest = Math.Max(longest, record.Length);
        }

        return new VersusTotals(records.Count, first, second, computer, longest);
    }

    /// <summary>"Versus: 4 matches · P1 won 2 · P2 won 1 · computer won 1 · longest snake 23".</summary>
    public override string ToString()
        => Matches == 0
            ? "Versus: no matches recorded yet"
            : "Versus: " + (Matches == 1 ? "1 match" : RecordText.Number(Matches) + " matches")
                + " · P1 won " + RecordText.Number(FirstPlayerWins) + " · P2 won " + RecordText.Number(SecondPlayerWins)
                + " · computer won " + RecordText.Number(ComputerWins) + " · longest snake " + RecordText.Number(LongestSnake);
}
