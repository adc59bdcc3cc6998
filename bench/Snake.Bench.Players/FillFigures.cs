using System.Globalization;
using Snake.Tests.ComputerPlayers;
using Snake.Versus;

namespace Snake.Bench.Players;

/// <summary>
/// The master snake alone on the classic fields and a field walled all round, game after seeded game: how
/// many cells it covers and how many ticks a game takes. A game ends when the field is full (on the walled
/// field, whose sides are both odd, when all but one cell are covered), when the snake dies, or at a bound far
/// beyond any game seen.
/// </summary>
internal static class FillFigures
{
    private const int TickBound = 50_000_000;

    public sealed record Field(string Name, int Size, bool Wraps, int Apples, long MeanTicksMark);

    public static readonly Field[] Fields =
    [
        new("open 35 × 35, 1 apple", 35, true, 1, 110_000),
        new("walled 35 × 35, 1 apple", 35, false, 1, 0),
        new("open 21 × 21, 1 apple", 21, true, 1, 0),
        new("open 57 × 57, 1 apple", 57, true, 1, 0),
        new("open 35 × 35, 3 apples", 35, true, 3, 0),
        new("open 35 × 35, 5 apples", 35, true, 5, 0),
    ];

    public static IEnumerable<PlayerFigure> Measure(Field field, int games, int firstSeed, int threads, TextWriter log)
    {
        var cells = field.Size * field.Size;
        var target = field.Wraps || field.Size % 2 == 0 ? cells : cells - 1;
        var ticks = new long[games];
        var covered = new long[games];
        var died = 0;
        var started = DateTime.UtcNow;
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = threads }, game =>
        {
            var match = new ArenaMatch(new ArrayArena(field.Size, field.Size, field.Wraps, field.Wraps), field.Apples, firstSeed + game, new MasterPlayer());
            var most = 0;
            while (match.Ticks < TickBound && match.Arena.SnakeCount > 0 && match.Arena.FoodCount > 0 && most < target)
            {
                match.Tick();
                most = match.Arena.SnakeCount > 0 ? Math.Max(most, match.Arena.Snake(0).Length) : most;
            }

            // The last apple eaten on a full field grows a snake that has no cell left to grow into.
            covered[game] = match.Arena.FoodCount == 0 && match.Arena.SnakeCount > 0 ? cells : most;
            ticks[game] = match.Ticks;
            if (!match.IsAlive(0) && covered[game] < target)
            {
                Interlocked.Increment(ref died);
            }
        });

        var full = 0;
        foreach (var c in covered)
        {
            full += c >= target ? 1 : 0;
        }

        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {field.Name}: {games} games in {(DateTime.UtcNow - started).TotalSeconds:0} s"));
        var least = Spread.Of(covered).Least;
        yield return new PlayerFigure(
            $"master fills the {field.Name}",
            string.Create(CultureInfo.InvariantCulture, $"{full} of {games}"),
            string.Create(CultureInfo.InvariantCulture, $"{games} of {games} cover ≥ {target:N0} of {cells:N0}"),
            full == games,
            string.Create(CultureInfo.InvariantCulture, $"seeds {firstSeed}–{firstSeed + games - 1}; fewest cells covered {least:N0}; died short of that: {died}"));
        var spread = Spread.Of(ticks);
        yield return new PlayerFigure(
            $"master's ticks a game, {field.Name}",
            string.Create(CultureInfo.InvariantCulture, $"{spread.Mean:N0}"),
            field.MeanTicksMark > 0 ? string.Create(CultureInfo.InvariantCulture, $"mean < {field.MeanTicksMark:N0}") : "-",
            field.MeanTicksMark > 0 ? spread.Mean < field.MeanTicksMark : null,
            spread.ToString());
    }
}
