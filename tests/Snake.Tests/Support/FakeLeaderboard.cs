using Snake.Leaderboard;

namespace Snake.Tests.Support;

/// <summary>A leaderboard that keeps what it is handed and shows the view a test sets.</summary>
internal sealed class FakeLeaderboard : ILeaderboard
{
    public bool Enabled { get; set; } = true;

    public LeaderboardView View { get; set; } = LeaderboardView.Unknown;

    public List<DailyEntry> Sent { get; } = [];

    public List<DateOnly> Refreshed { get; } = [];

    public LeaderboardView ViewOf(DateOnly day) => View;

    public void Send(DailyEntry entry) => Sent.Add(entry);

    public void Refresh(DateOnly day) => Refreshed.Add(day);
}
