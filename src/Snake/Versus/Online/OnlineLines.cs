using System.Globalization;
using Snake.Engine;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>What the online screen says: where the match is and what it waits for, and who is in it.</summary>
internal static class OnlineLines
{
    public static string Status(IOnlineSession? session, string? problem, bool noNetwork, IKeyValueStore store)
    {
        if (noNetwork)
        {
            return "This build has no network.";
        }

        switch (session)
        {
            case IOnlineHosting hosting when hosting.Port == 0:
                return hosting.Notice ?? "The match could not be opened.";
            case IOnlineHosting hosting:
                var setup = VersusSetup.Read(store);
                var arena = VersusArena.At(setup.Arena);
                var give = hosting.Addresses.Count > 0 ? string.Join("  or  ", hosting.Addresses.Take(2)) : "this machine's address";
                return "Hosting on port " + hosting.Port.ToString(CultureInfo.InvariantCulture) + ": give out " + give + ".\n"
                    + arena.Name + " · first to " + GameText.Number(setup.RoundsToWin) + " · " + GameText.Number(setup.Apples) + " apples · "
                    + Count(Math.Min(setup.Computers.Count(c => c is not null), OnlineSetup.ComputerRoom(hosting.Joined.Count)), "computer snake") + "\n"
                    + "Input delay: set at each round from the round trips (" + Ticks(InputDelay.For(LongestPing(hosting), arena.Pace)) + " now)"
                    + (hosting.Notice is { } notice && !notice.StartsWith("Open on port", StringComparison.Ordinal) ? "\n" + notice : string.Empty);
            case IOnlineJoining joining when joining.Ended is { } ended:
                return ended;
            case IOnlineJoining joining:
                return (joining.IsConnected ? "Joined: waiting for the host to start." : "Joining…") + (joining.Notice is { } n ? "\n" + n : string.Empty);
            default:
                return problem ?? "Host a match, or type the host's address and join.";
        }
    }

    public static string Players(IOnlineSession? session)
    {
        IReadOnlyList<string> names = session switch
        {
            IOnlineHosting hosting => hosting.Joined,
            IOnlineJoining joining => joining.Lobby,
            _ => [],
        };
        if (names.Count == 0)
        {
            return string.Empty;
        }

        var you = session!.Started?.Players > 0 ? session.LocalPlayer : session is IOnlineHosting ? 0 : -1;
        return "Players: " + string.Join(", ", names.Select((n, i) => (i == you ? n + " (you)" : n) + (i != 0 && session.PingOf(i) is >= 0 and var ping ? " " + ping.ToString(CultureInfo.InvariantCulture) + " ms" : string.Empty)));
    }

    private static string Ticks(int n) => Count(n, "tick");

    private static string Count(int n, string thing) => GameText.Number(n) + " " + thing + (n == 1 ? string.Empty : "s");

    private static int LongestPing(IOnlineSession session)
    {
        var longest = 0;
        for (var p = 0; p < OnlineSetup.MaxPeople; p++)
        {
            longest = Math.Max(longest, session.PingOf(p));
        }

        return longest;
    }
}
