/*
 * Checks the closed tour that Tour.For lays through a field, and the way TourRerouting keeps while
 * a snake eats that field full. Cells are handled as single numbers, y * width + x. Both tests
 * walk from cell to cell and let AreNeighbours judge each step by the arena's own edges. The
 * second plays whole matches through ReroutingPilot, which notes at each decision whether the way
 * or the fallback player chose the move.
 */
using Snake.Versus;

namespace Snake.Tests.ComputerPlayers;

public sealed class TourTests
{
    [Theory]
    [InlineData(35, 35, true, true)]
    [InlineData(21, 21, true, true)]
    [InlineData(4, 4, true, true)]
    [InlineData(20, 21, false, false)]
    [InlineData(21, 20, false, false)]
    [InlineData(7, 5, true, false)]
    [InlineData(35, 35, false, false)]
    [InlineData(3, 3, false, false)]
    public void A_tour_takes_every_cell_once_each_step_to_a_neighbour_and_ends_where_it_began(int width, int height, bool wrapsColumns, bool wrapsRows)
    {
        var arena = new ArrayArena(width, height, wrapsColumns, wrapsRows);
        var tour = Tour.For(width, height, wrapsColumns, wrapsRows);

        Assert.NotNull(tour);
        // With closed edges each step changes whether x + y is even, so a loop has an even length.
        // Odd sides give an odd number of cells, and one must stay out: 3 by 3 has a tour of 8. A
        // wrapped side of odd length lifts this, so 7 by 5 with wrapped columns takes all 35.
        var allButCorner = !wrapsColumns && !wrapsRows && width % 2 == 1 && height % 2 == 1;
        Assert.Equal(width * height - (allButCorner ? 1 : 0), tour.Length);
        var taken = new HashSet<int>();
        for (var at = 0; at < tour.Length; at++)
        {
            var cell = tour.CellAt(at);
            Assert.True(taken.Add(cell), $"Cell {cell} comes twice.");
            Assert.Equal(at, tour.PlaceOf(cell));
            // The remainder leads the last place back to place 0, so the closing step is checked
            // as well.
            var next = tour.CellAt((at + 1) % tour.Length);
            Assert.True(AreNeighbours(arena, cell, next), $"Place {at} ({cell}) does not lead to {next}.");
        }

        // The corner left out shares the place of the cell between its neighbours along the tour.
        if (allButCorner)
        {
            // This is cell (1, 1), diagonal to the corner. Both border (1, 0) and (0, 1), so a
            // snake can pass through either one at this place.
            var beside = width + 1;
            Assert.Equal(tour.PlaceOf(beside), tour.PlaceOf(0));
            Assert.True(AreNeighbours(arena, tour.CellAt(tour.PlaceOf(beside) - 1), 0) && AreNeighbours(arena, 0, tour.CellAt(tour.PlaceOf(beside) + 1)));
        }
    }

    [Theory]
    [InlineData(9, true, 1)]
    [InlineData(8, false, 1)]
    [InlineData(21, true, 3)]
    public void A_rerouted_way_stays_one_loop_through_every_cell_with_the_body_along_it_until_the_field_is_full(int size, bool wraps, int apples)
    {
        for (var seed = 1; seed <= 3; seed++)
        {
            var pilot = new ReroutingPilot();
            var match = new ArenaMatch(new ArrayArena(size, size, wraps, wraps), apples, seed, pilot);
            int steered = 0, decisions = 0;
            while (match.Arena.SnakeCount > 0 && match.Arena.FoodCount > 0 && match.Ticks < 100_000)
            {
                match.Tick();
                decisions++;
                // Tick has just run the pilot's Decide, so Steered speaks of this very tick. The
                // loop is not checked when the fallback moved or the snake is gone.
                if (!pilot.Steered || match.Arena.SnakeCount == 0)
                {
                    continue;
                }

                steered++;
                var cell = 0;
                var visited = new HashSet<int>();
                // As many steps as there are cells, none repeated, take in the whole field; ending
                // on 0 then closes the loop. A way split into two loops would come back to 0 early
                // and fail.
                for (var i = 0; i < size * size; i++)
                {
                    Assert.True(visited.Add(cell), $"Seed {seed}, tick {match.Ticks}: the way comes back to {cell} early.");
                    var next = pilot.Rerouting.After(cell);
                    Assert.True(AreNeighbours(match.Arena, cell, next), $"Seed {seed}, tick {match.Ticks}: {cell} leads to {next}.");
                    cell = next;
                }

                Assert.Equal(0, cell);
            }

            Assert.True(match.IsAlive(0) || match.Arena.FoodCount == 0, $"Seed {seed} died.");
            // A match stopped by the tick limit still has food and fails here.
            Assert.Equal(0, match.Arena.FoodCount);
            // Only the first steps, while the body comes onto the way, are left to the master's other means.
            Assert.True(steered >= decisions - 10, $"Seed {seed}: the way steered {steered} of {decisions} decisions.");
        }
    }

    /// <summary>
    /// Tries the four steps from a, so cells on opposite wrapped edges count too: at width 4, cell
    /// 3 steps right to cell 0.
    /// </summary>
    private static bool AreNeighbours(ArrayArena arena, int a, int b)
    {
        var from = new ArenaCell(a % arena.Width, a / arena.Width);
        for (var d = 0; d < 4; d++)
        {
            if (ArenaSteps.TryStep(arena, from, d, out var to) && (to.Y * arena.Width) + to.X == b)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Steers by the rerouted way alone, leaving to the master only what the way cannot say.</summary>
    private sealed class ReroutingPilot : ComputerPlayer
    {
        private readonly ArenaSearch search = new();
        private readonly MasterPlayer fallback = new();

        public TourRerouting Rerouting { get; } = new();

        public bool Steered { get; private set; }

        public override ComputerSkill Skill => ComputerSkill.Master;

        public override int Decide(IArenaView arena, int self)
        {
            // The rerouting reads the loaded search, so loading comes first on each decision. A
            // negative move means the way has no answer.
            search.Load(arena, self);
            var move = Rerouting.Decide(search, arena, self);
            Steered = move >= 0;
            return Steered ? move : fallback.Decide(arena, self);
        }
    }
}
