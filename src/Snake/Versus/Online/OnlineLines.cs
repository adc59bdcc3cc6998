/*
 * Builds the status and player texts that OnlineMenu.Follow puts on its labels, from the session's
 * state at that moment. Both entry points branch on whether the session is hosting, joining or
 * absent, and keep nothing between calls, so the caller has to ask again to show a change.
 */
using System.Globalization;
using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>What the online screen says: where the match is and what it waits for, and who is in it.</summary>
internal static class OnlineLines
{
    public static string Status(IOnlineSession? session, string? problem, bool noNetwork, IKeyValueStore store)
    {
        if (noNetwork)
        {
            return VersusTexts.NoNetwork;
        }

        // Order matters: the guarded cases (port 0, match ended) must stay above the plain case of
        // the same type, which would otherwise take them.
        switch (session)
        {
            case IOnlineHosting hosting when hosting.Port == 0:
                return hosting.Notice ?? VersusTexts.NotOpened;
            case IOnlineHosting hosting:
                var setup = VersusSetup.Read(store);
                var arena = VersusArena.At(setup.Arena);
                var give = hosting.Addresses.Count > 0 ? string.Join(VersusTexts.AddressesOr, hosting.Addresses.Take(2)) : VersusTexts.ThisMachine;
                // The tick count is only a forecast from the pings known now: 120 ms at 0.1
                // seconds a tick gives 2 ticks, plus 1, so 3. Computer snakes are capped by the
                // room the joined people leave.
                return Wording.Format(
                        VersusTexts.Hosting,
                        hosting.Port.ToString(CultureInfo.InvariantCulture),
                        give,
                        arena.ShownName,
                        GameText.Number(setup.RoundsToWin),
                        GameText.Number(setup.Apples),
                        Wording.Count(VersusTexts.ResourceManager, "ComputerSnakes", Math.Min(setup.Computers.Count(c => c is not null), OnlineSetup.ComputerRoom(hosting.Joined.Count))),
                        Wording.Count(VersusTexts.ResourceManager, "Ticks", InputDelay.For(LongestPing(hosting), arena.Pace)))
                    + (hosting.Notice is { } notice && !notice.StartsWith("Open on port", StringComparison.Ordinal) ? "\n" + notice : string.Empty);
            case IOnlineJoining joining when joining.Ended is { } ended:
                return ended;
            case IOnlineJoining joining:
                return (joining.IsConnected ? VersusTexts.Joined : VersusTexts.Joining) + (joining.Notice is { } n ? "\n" + n : string.Empty);
            default:
                return problem ?? VersusTexts.Idle;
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

        // Before the start a host is entry 0, as Joined lists it first, while a joiner gets -1,
        // which marks no name. A null session has already returned through the empty list.
        var you = session!.Started?.Players > 0 ? session.LocalPlayer : session is IOnlineHosting ? 0 : -1;
        return Wording.Format(VersusTexts.Players, string.Join(", ", names.Select((n, i) => (i == you ? Wording.Format(VersusTexts.You, n) : n) + (i != 0 && session.PingOf(i) is >= 0 and var ping ? " " + ping.ToString(CultureInfo.InvariantCulture) + " ms" : string.Empty))));
    }


    private static int LongestPing(IOnlineSession session)
    {
        // Starting from 0 drops the -1 of an unknown ping; with none known, InputDelay.For gives
        // its minimum.
        var longest = 0;
        for (var p = 0; p < OnlineSetup.MaxPeople; p++)
        {
            longest = Math.Max(longest, session.PingOf(p));
        }

        return longest;
    }
}
