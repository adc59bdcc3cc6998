using Snake.Headless;
using System.Collections.Concurrent;
using Snake.Leaderboard;
using Snake.Server.Entries;
using Snake.Server.Storage;

namespace Snake.Server.Api;

/// <summary>
/// The ghosts of the days' best entries, made by replaying their moves when first asked for and kept by
/// entry, so a leader asked for by every player is replayed once. Only the last few days' are kept.
/// </summary>
public sealed class LeaderGhosts(ReplayGate replays, LeaderboardOptions options)
{
    private const int Kept = 8;
    private readonly ConcurrentDictionary<string, string> ghosts = new(StringComparer.Ordinal);

    public async Task<string> GhostOfAsync(DateOnly date, LeaderRow leader, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(leader);
        if (ghosts.TryGetValue(leader.EntryKey, out var ghost))
        {
            return ghost;
        }

        var (speed, buffer) = DailyEntryJson.ReadSettings(leader.Settings);
        var result = await replays.RunAsync(date, speed, buffer, DailyEntryJson.ReadMoves(leader.Moves), options.MaxTicks, cancel).ConfigureAwait(false);
        if (ghosts.Count >= Kept)
        {
            ghosts.Clear();
        }

        ghosts[leader.EntryKey] = result.Ghost;
        return result.Ghost;
    }
}
