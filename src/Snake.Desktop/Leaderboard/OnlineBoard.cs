using Snake.Engine;
using Snake.Leaderboard;
using Snake.Settings;

namespace Snake.Desktop.Leaderboard;

/// <summary>
/// Joins the leaderboard to the run: what the command line said (a server address turns the setting on, a
/// name is kept for the board), then the setting and the kept address, which the client follows from then on.
/// </summary>
internal static class OnlineBoard
{
    public static void Join(LeaderboardClient client, DesktopOptions options, IKeyValueStore store, GameSettings settings)
    {
        if (options.LeaderboardAddress is { } given)
        {
            store.SetString(LeaderboardKeys.Address, given.AbsoluteUri);
            settings.Set(SettingList.OnlineLeaderboard, true);
        }

        if (options.PlayerName is { } name)
        {
            store.SetString(LeaderboardKeys.Name, name);
        }

        var kept = store.GetString(LeaderboardKeys.Address);
        var address = Uri.TryCreate(kept, UriKind.Absolute, out var stored) ? stored : LeaderboardClient.DefaultAddress;
        client.Follow(() => settings.Get(SettingList.OnlineLeaderboard), address);
    }
}
