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
                    + GameText.Number(Math.Min(setup.Computers.Count(c => c is not null), OnlineSetup.ComputerRoom(hosting.Joined.Count))) + " computer snakes\n"
                    + "Input delay: set at each round from the round trips (" + GameText.Number(InputDelay.For(LongestPing(hosting), arena.Pace)) + " ticks now)"
                    + (hosting.Notice is { } notice ? "\n" + notice : string.Empty);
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

        return "Players: " + string.Join(", ", names.Select((n, i) => session!.PingOf(i) is > 0 and var ping ? n + " " + ping.ToString(CultureInfo.InvariantCulture) + " ms" : n));
    }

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
