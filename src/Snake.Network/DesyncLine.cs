using System.Globalization;

namespace Snake.Network;

/// <summary>What players read when the machines no longer hold the same match.</summary>
internal static class DesyncLine
{
    public static string For(int round, int tick)
        => "The machines no longer agree on the match (round " + (round + 1).ToString(CultureInfo.InvariantCulture) + ", tick " + tick.ToString(CultureInfo.InvariantCulture) + "): it has ended.";
}
