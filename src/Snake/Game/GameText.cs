using System.Globalization;

namespace Snake.Game;

/// <summary>Numbers as the game writes them into labels and the log: the same on every machine, whatever its locale.</summary>
public static class GameText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>At most seven significant digits; whole numbers as their digits alone.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
