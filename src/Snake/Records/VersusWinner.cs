namespace Snake.Records;

/// <summary>Who won a versus match, as its record keeps it in <see cref="GameRecord.Level"/>.</summary>
public static class VersusWinner
{
    public const int FirstPlayer = 1;
    public const int SecondPlayer = 2;
    public const int Computer = 3;
}
