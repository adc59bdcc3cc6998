using System.Globalization;

namespace Snake.Screens;

/// <summary>Numbers as the game writes them into labels and the log: the same on every machine, whatever its locale.</summary>
public static class GameText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] CountWords = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    /// <summary>A count as a word ("five"); counts past twelve as digits.</summary>
    public static string CountWord(int value) => value >= 0 && value < CountWords.Length ? CountWords[value] : Number(value);

    /// <summary>The text with its first letter in capitals, to start a sentence.</summary>
    public static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>At most seven significant digits; whole numbers as their digits alone.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
