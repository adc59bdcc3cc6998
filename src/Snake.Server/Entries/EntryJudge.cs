using Snake.Headless;
using Snake.Leaderboard;

namespace Snake.Server.Entries;

/// <summary>
/// Judges an entry before anything of it is kept: its game version, its day, and then the game's own replay
/// of its moves, which must end in the death the sender claims with the score and length claimed.
/// </summary>
public sealed class EntryJudge(ReplayGate replays, TimeProvider clock, int maxTicks)
{
    /// <summary>The game version this server replays: the game assembly's own.</summary>
    public static string GameVersion => DailyEntrySender.GameVersion;

    /// <summary>The replay's result, or the fault the entry is refused for.</summary>
    public async Task<(DailyReplayResult? Result, EntryFault? Fault)> JudgeAsync(DailyEntry entry, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Version != GameVersion)
        {
            return (null, EntryFault.WrongVersion(entry.Version, GameVersion));
        }

        if (!DateWindow.Admits(entry.Date, clock.GetUtcNow()))
        {
            return (null, EntryFault.WrongDate(entry.Date));
        }

        if (entry.ClaimedTicks > maxTicks)
        {
            return (null, EntryFault.Invalid($"an attempt is at most {maxTicks} ticks long"));
        }

        // The replay runs one tick past the claim: a snake still alive there is no attempt that died when it says.
        var result = await replays.RunAsync(entry.Date, entry.Speed, entry.TurnBuffer, entry.Moves, entry.ClaimedTicks + 1, cancel).ConfigureAwait(false);
        var fault = result.Outcome switch
        {
            DailyReplayOutcome.Reversal => EntryFault.Reversal(result.Move + 1),
            DailyReplayOutcome.MovesAfterDeath => EntryFault.MovesAfterDeath(result.Move + 1),
            DailyReplayOutcome.NotTaken => EntryFault.NotReproduced($"move {result.Move + 1} is not one the game takes there"),
            DailyReplayOutcome.NoDeath => EntryFault.NotReproduced($"the snake is still alive after {entry.ClaimedTicks} ticks"),
            _ when result.Ticks != entry.ClaimedTicks => EntryFault.NotReproduced($"the snake dies after {result.Ticks} ticks, not {entry.ClaimedTicks}"),
            _ when result.Score != entry.ClaimedScore => EntryFault.NotReproduced($"the moves score {result.Score}, not {entry.ClaimedScore}"),
            _ when result.Length != entry.ClaimedLength => EntryFault.NotReproduced($"the snake ends {result.Length} long, not {entry.ClaimedLength}"),
            _ => null,
        };
        return fault is null ? (result, null) : (null, fault);
    }
}
