/*
 * Checks where food lands, when an unseen piece is followed by another, and what happens to a
 * piece placed on the snake. Most tests script the random source, which is read as column then row
 * for each piece, so the numbers in the constructor are the cells in order. Pieces out of the
 * camera's view are replaced as frames pass, so the tests step the host before looking.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Tests.Support;
using static Snake.Tests.Support.HostExtensions;

namespace Snake.Tests;

public sealed class FoodTests
{
    [Fact]
    public void Food_lands_from_the_left_and_down_bounds_up_to_but_never_on_the_right_and_up_bounds()
    {
        // The upper bounds are exclusive: -3 to 3 gives columns -3 to 2, and -2 to 2 gives rows -2
        // to 1.
        var host = new TestLevel { LeftBound = -3, RightBound = 3, DownBound = -2, UpBound = 2 }.Start();
        var (columns, rows) = Spread(() =>
        {
            host.Level().FoodFunction();
            return host.Level().currentFood!;
        });

        Assert.Equal([-3f, -2f, -1f, 0f, 1f, 2f], columns);
        Assert.Equal([-2f, -1f, 0f, 1f], rows);
    }

    [Fact]
    public void A_piece_no_camera_draws_stays_and_is_followed_by_another_until_one_is_seen()
    {
        // The camera shows columns -6..6.
        var random = new ScriptedRandom(9, 0, 8, 1, 2, 2);
        var host = new TestLevel { CameraWidth = 12, Random = random }.Start();
        // Starting has already placed (9, 0) and, as that is outside the view, (8, 1) as well.
        Assert.Equal(2, host.Tagged(Tags.Food).Count);

        host.Step();
        host.Step(5);

        var pieces = host.Tagged(Tags.Food);
        Assert.Equal([Cell(9, 0), Cell(8, 1), Cell(2, 2)], pieces.Select(p => p.GridPosition));
        Assert.Same(pieces[2], host.Level().currentFood);
        // Three pieces at two draws each. Five further frames draw nothing, so the chain stops at
        // the visible piece (2, 2).
        Assert.Equal(6, random.Calls.Count);
    }

    [Theory]
    [InlineData("left alone", true)]
    [InlineData("destroyed", false)]
    [InlineData("retagged", false)]
    public void The_watch_replaces_only_a_piece_that_still_exists_and_is_still_food(string fate, bool replaced)
    {
        // The pairs are the visible starting piece (0, 0), the unseen one (9, 0) asked for below,
        // and the replacement (2, 2), which appears only if the watch acts.
        var host = new TestLevel { CameraWidth = 12, Random = new ScriptedRandom(0, 0, 9, 0, 2, 2) }.Start();
        host.Level().FoodFunction();
        var unseen = host.Level().currentFood!;
        if (fate == "destroyed")
        {
            unseen.Destroy();
        }
        else if (fate == "retagged")
        {
            unseen.Tag = "Eaten";
        }

        host.Step(3);

        Assert.Equal(replaced, host.Scene.Objects.Any(o => o.Exists && o.GridPosition == Cell(2, 2)));
    }

    [Fact]
    public void A_piece_on_the_body_is_placed_all_the_same_and_the_body_eats_it()
    {
        // The pairs are the starting piece (5, 5), one on the snake's rear cell (0, 3), and the
        // piece that follows once that is eaten, (4, 4).
        var host = new TestLevel { StartX = 0, StartY = 3, Random = new ScriptedRandom(5, 5, 0, 3, 4, 4) }.Start();
        Assert.Equal([Cell(0, 3), Cell(0, 4)], host.Chain());

        host.Level().FoodFunction();
        var piece = host.Level().currentFood!;
        Assert.Equal(Cell(0, 3), piece.GridPosition);

        host.Step();

        Assert.False(piece.Exists);
        Assert.Equal(1, host.Level().ConsumptionCount);
        Assert.Equal(Cell(4, 4), host.Level().currentFood!.GridPosition);
    }
}
