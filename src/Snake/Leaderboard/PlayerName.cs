using System.Globalization;
using System.Text;

namespace Snake.Leaderboard;

/// <summary>
/// A display name: 1 to 20 characters of letters (any script), digits, spaces and - _ . ' , no space at
/// either end. It is kept and sent back exactly as typed; JSON carries it as text, so nothing in it is ever
/// read as markup.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>Null when the name may be used, otherwise one line saying why not.</summary>
    public static string? Problem(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var length = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            length++;
            if (!Allowed(rune))
            {
                return $"a name may hold letters, digits, spaces and - _ . ' only, not \"{rune}\"";
            }
        }

        if (length == 0 || length > MaxLength)
        {
            return $"a name is 1 to {MaxLength} characters long";
        }

        return name[0] == ' ' || name[^1] == ' ' ? "a name does not begin or end with a space" : null;
    }

    /// <summary>The name a new player has until they choose one.</summary>
    public static string Default(string playerId)
    {
        ArgumentNullException.ThrowIfNull(playerId);
        return "Snake " + playerId[..Math.Min(4, playerId.Length)].ToUpperInvariant();
    }

    private static bool Allowed(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark => true,
        _ => rune.Value is ' ' or '-' or '_' or '.' or '\'',
    };
}
