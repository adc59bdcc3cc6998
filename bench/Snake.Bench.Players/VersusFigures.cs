using System.Globalization;
using Snake.Tests.ComputerPlayers;
using Snake.Versus;

namespace Snake.Bench.Players;

/// <summary>
/// The skills against one another, one against one on the open 35 × 35 field with three apples, a match
/// being one round of at most 5,000 ticks won by the last snake left or the longer one; and, over four-snake
/// matches of one skill, how often a snake steps where it dies while a step that would not have existed.
/// </summary>
internal static class VersusFigures
{
    private const int RoundTicks = 5_000;
    private const double WinMark = 0.70;

    public static IEnumerable<PlayerFigure> WinRates(int matches, int threads)
    {
        var pairs = new[] { (ComputerSkill.Master, ComputerSkill.Hard), (ComputerSkill.Hard, ComputerSkill.Normal), (ComputerSkill.Normal, ComputerSkill.Easy) };
        foreach (var (better, worse) in pairs)
        {
            int wins = 0, losses = 0;
            long ticks = 0;
            Parallel.For(1, matches + 1, new ParallelOptions { MaxDegreeOfParallelism = threads }, seed =>
            {
                // Seats alternate, so neither skill always starts from the same side of the draw.
                var betterSeat = seed % 2;
                var match = ArenaMatch.OnOpenField(seed, 3, betterSeat == 0 ? [better, worse] : [worse, better]);
                match.Play(RoundTicks);
                var winner = match.Winner();
                if (winner == betterSeat)
                {
                    Interlocked.Increment(ref wins);
                }
                else if (winner >= 0)
                {
                    Interlocked.Increment(ref losses);
                }

                Interlocked.Add(ref ticks, match.Ticks);
            });

            var share = (double)wins / matches;
            yield return new PlayerFigure(
                $"{Word(better)} beats {Word(worse)}",
                string.Create(CultureInfo.InvariantCulture, $"{share:P1}"),
                string.Create(CultureInfo.InvariantCulture, $"≥ {WinMark:P0}"),
                share >= WinMark,
                string.Create(CultureInfo.InvariantCulture, $"{wins} won, {losses} lost, {matches - wins - losses} drawn of {matches} seeded matches, one against one on the open 35 × 35 field, 3 apples"));
        }
    }

    public static IEnumerable<PlayerFigure> NeedlessCrashes(int ticksEach)
    {
        foreach (var skill in Enum.GetValues<ComputerSkill>())
        {
            long free = 0, crashes = 0, ticks = 0;
            var matches = 0;
            for (var seed = 1; ticks < ticksEach; seed++)
            {
                // The open field and a small walled one by turns: the walled one is where a body is always near.
                var arena = seed % 2 == 0 ? new ArrayArena(35, 35, true, true) : new ArrayArena(13, 13, false, false);
                var match = new ArenaMatch(arena, 3, seed, ComputerPlayer.Of(skill), ComputerPlayer.Of(skill), ComputerPlayer.Of(skill), ComputerPlayer.Of(skill));
                match.Play((int)Math.Min(RoundTicks, ticksEach - ticks));
                free += match.DecisionsWithFreeStep;
                crashes += match.NeedlessCrashes;
                ticks += match.Ticks;
                matches++;
            }

            yield return new PlayerFigure(
                $"{Word(skill)} steps where it dies beside a free cell",
                string.Create(CultureInfo.InvariantCulture, $"{crashes} of {free:N0}"),
                "0",
                crashes == 0,
                string.Create(CultureInfo.InvariantCulture, $"decisions with a step that would not die at once, over {ticks:N0} ticks of {matches} four-snake matches (open 35 × 35 and walled 13 × 13 by turns, 3 apples)"));
        }
    }

    public static string Word(ComputerSkill skill) => skill.ToString().ToLowerInvariant();
}
