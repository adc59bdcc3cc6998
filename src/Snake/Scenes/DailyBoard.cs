using Snake.ClassicMode;
using Snake.Engine;
using Snake.Leaderboard;

namespace Snake.Scenes;

/// <summary>What the daily's level takes from the leaderboard: its lines on the game-over card, the sender of its attempt, and the leader's ghost when the run races it.</summary>
internal static class DailyBoard
{
    public static void Add(Scene scene, GameController level, GameObject card, Label[] lines, DateOnly day)
    {
        scene.CreateObject("Board Lines").AddComponent(new LeaderboardLines
        {
            card = card,
            date = day,
            status = lines[0],
            title = lines[1],
            rows = lines[2..7],
            place = lines[7],
        });
        var name = scene.Loop.Services.Store.GetString(LeaderboardKeys.Name);
        scene.CreateObject("Entry Sender").AddComponent(new DailyEntrySender { level = level, name = name.Length > 0 ? name : null });
    }

    /// <summary>The leader's ghost for a run that races it, when the leaderboard has it; null otherwise.</summary>
    public static string? LeaderGhost(Scene scene, DateOnly day)
        => DailyRun.Of(scene.Loop.Services).RacesLeader && scene.Loop.Services.TryGet<ILeaderboard>(out var board) && board.Enabled
            && board.ViewOf(day).LeaderGhost is { Length: > 0 } ghost ? ghost : null;
}
