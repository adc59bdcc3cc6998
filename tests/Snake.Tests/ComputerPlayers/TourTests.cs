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
        var allButCorner = !(wrapsColumns && wrapsRows && width == height) && width % 2 == 1 && height % 2 == 1;
        Assert.Equal(width * height - (allButCorner ? 1 : 0), tour.Length);
        var taken = new HashSet<int>();
        for (var at = 0; at < tour.Length; at++)
        {
            var cell = tour.CellAt(at);
            Assert.True(taken.Add(cell), $"Cell {cell} comes twice.");
            Assert.Equal(at, tour.PlaceOf(cell));
            var next = tour.CellAt((at + 1) % tour.Length);
            Assert.True(AreNeighbours(arena, cell, next), $"Place {at} ({cell}) does not lead to {next}.");
        }

        // The corner left out shares the place of the cell between its neighbours along the tour.
        if (allButCorner)
        {
            var beside = width + 1;
            Assert.Equal(tour.PlaceOf(beside), tour.PlaceOf(0));
            Assert.True(AreNeighbours(arena, tour.CellAt(tour.PlaceOf(beside) - 1), 0) && AreNeighbours(arena, 0, tour.CellAt(tour.PlaceOf(beside) + 1)));
        }
    }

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
}
