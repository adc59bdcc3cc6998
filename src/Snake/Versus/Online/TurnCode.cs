namespace Snake.Versus;

/// <summary>
/// One player's turns for one tick of an online match, in a byte: how many turns (0 to 2) in the low two
/// bits, then the first and second way in two bits each; the top bits stay clear. <see cref="ComputerSteers"/>
/// says a computer snake steers the player's snake on that tick instead. Only these travel: never a
/// position or a score, and every code is checked before it is used.
/// </summary>
public static class TurnCode
{
    /// <summary>No turn this tick: straight on.</summary>
    public const byte None = 0;

    /// <summary>The player's snake is steered by a stand-in computer snake on this tick.</summary>
    public const byte ComputerSteers = 0xFF;

    /// <summary>Turns one tick can carry, as many as a snake holds with the turn buffer on.</summary>
    public const int MaxTurns = 2;

    /// <summary>The code for <paramref name="count"/> turns from <paramref name="first"/> and <paramref name="second"/>.</summary>
    public static byte Of(int count, int first, int second)
    {
        count = Math.Clamp(count, 0, MaxTurns);
        var code = count;
        if (count > 0)
        {
            code |= (first & 3) << 2;
        }

        if (count > 1)
        {
            code |= (second & 3) << 4;
        }

        return (byte)code;
    }

    /// <summary>How many turns a code holds.</summary>
    public static int Count(byte code) => code == ComputerSteers ? 0 : code & 3;

    /// <summary>The <paramref name="index"/>th way a code holds (counted from 0).</summary>
    public static int Turn(byte code, int index) => (code >> (2 + (2 * index))) & 3;

    /// <summary>Whether a player may send this code: a turn count the rules allow and no stray bits.</summary>
    public static bool IsValidFromPlayer(byte code)
    {
        var count = code & 3;
        if (count > MaxTurns || (code & 0xC0) != 0)
        {
            return false;
        }

        // Ways beyond the count must be clear, so one set of turns has one code.
        return (code >> (2 + (2 * count))) == 0;
    }

    /// <summary>Whether a code can appear in a tick the host has put together.</summary>
    public static bool IsValidInTick(byte code) => code == ComputerSteers || IsValidFromPlayer(code);
}
