using Snake.Records;

namespace Snake.Versus;

/// <summary>
/// A finished match as the record book keeps it: when, the arena, each snake with its kind (player or computer
/// skill), rounds won and points over the match, the winner, the longest snake and the match's game time;
/// an online match says so first.
/// </summary>
internal static class VersusRecord
{
    /// <summary>The record of a match; an online one (<paramref name="localPlayer"/> is this machine's player) is marked so, and its first player is this machine's.</summary>
    public static GameRecord Of(VersusArena arena, IReadOnlyList<VersusSnake> snakes, VersusSnake champion, IReadOnlyList<int> points, int rounds, double seconds, DateTime at, int localPlayer = -1)
    {
        var first = localPlayer < 0 ? 0 : localPlayer;
        var details = (localPlayer < 0 ? string.Empty : "online;") + "arena=" + arena.Name + ";" + string.Join(';', snakes.Select(s => s.Name + "," + (s.IsPlayer ? "player" : VersusSetup.SkillWord(s.Skill)) + "," + RecordText.Number(s.RoundsWon) + "," + RecordText.Number(points[s.Number])))
            + ";winner=" + champion.Name;
        return new GameRecord
        {
            PlayedAt = at,
            Kind = GameKind.Versus,
            Score = points[champion.Number],
            Length = snakes.Max(s => s.Longest),
            Food = rounds,
            Bonuses = 0,
            Seconds = seconds,
            Level = !champion.IsPlayer ? VersusWinner.Computer : champion.Player == first ? VersusWinner.FirstPlayer : VersusWinner.SecondPlayer,
            Details = details,
        };
    }
}
