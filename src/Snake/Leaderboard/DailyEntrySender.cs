using System.Reflection;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Settings;

namespace Snake.Leaderboard;

/// <summary>
/// Sends a daily attempt to the leaderboard once it is over: its moves, the settings that change play and what
/// the game says came of it. Handing it over takes no time; the leaderboard keeps and sends it off the game thread.
/// </summary>
public sealed class DailyEntrySender : Component
{
    /// <summary>The game version an entry says it was played with: the game assembly's own.</summary>
    public static string GameVersion { get; } = typeof(DailyEntrySender).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    public GameController? level;

    /// <summary>The name the player chose for the board, or null to keep the one the board has.</summary>
    public string? name;

    private bool sent;
    private ClassicSpeed speed;
    private bool turnBuffer;

    // The settings the attempt began with: a change made later in the pause menu is not what the replay plays.
    protected override void OnStarted()
    {
        var settings = GameSettings.Of(Loop.Services);
        (speed, turnBuffer) = (settings.ClassicSpeed, settings.TurnBuffer);
    }

    protected override void OnUpdate()
    {
        if (sent || level is not { IsOver: true, DailyDate: { } day } || !TryService<ILeaderboard>(out var board) || !board.Enabled)
        {
            return;
        }

        sent = true;
        board.Send(new DailyEntry(GameVersion, day, speed, turnBuffer, [.. level.TurnsTaken], level.Score, level.Length, level.Ticks, name));
    }
}
