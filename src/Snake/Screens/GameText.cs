using System.Globalization;

namespace Snake.Screens;

/// <summary>Numbers as the game writes them into labels and the log: the same on every machine, whatever its locale; whole numbers read alike in every language the game speaks.</summary>
public static class GameText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A count as a word in the player's language ("five"); counts past its list of words as digits.</summary>
    public static string CountWord(int value)
    {
        var words = ScreenTexts.CountWords.Split(',');
        return value >= 0 && value < words.Length ? words[value].Trim() : Number(value);
    }

    /// <summary>The text with its first letter in capitals, to start a sentence.</summary>
    public static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>At most seven significant digits; whole numbers as their digits alone.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
