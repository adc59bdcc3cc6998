/*
 * Exercises the bonus ball in headless levels: a test places a ball with BonusFoodFunction, moves
 * game time on, then reads the ball, the countdown and the log. The countdown and the ball's
 * removal both follow game time, so every expected value depends on how long after placement it is
 * read. Scripted random numbers steer placement where a test needs particular cells. The last test
 * calls FreeCellPicker directly, with no level or host.
 */
using System.Numerics;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Tests.Support;
using static Snake.Tests.Support.HostExtensions;

namespace Snake.Tests;

public sealed class BonusTests
{
    /// <summary>
    /// The countdown starts at 5 and loses one per whole second, so each row reads it at a half
    /// second, clear of the change. At 4.5 seconds four steps have passed, giving 1 with the ball
    /// present; at 5.5 the ball is gone. At 6.5 the timer itself has reached -1, but the label
    /// stays at "0".
    /// </summary>
    [Theory]
    [InlineData(0.5, 5, "5", true)]
    [InlineData(1.5, 4, "4", true)]
    [InlineData(2.5, 3, "3", true)]
    [InlineData(3.5, 2, "2", true)]
    [InlineData(4.5, 1, "1", true)]
    [InlineData(5.5, 0, "0", false)]
    [InlineData(6.5, -1, "0", false)]
    public void The_countdown_and_the_ball_follow_game_time_since_placement(double seconds, float countdown, string label, bool present)
    {
        var host = new TestLevel().Start();
        host.Level().BonusFoodFunction();
        var ball = host.Level().currentBonusFood!;

        host.Advance(seconds);

        Assert.Equal(countdown, host.Level().CountDownTimer);
        Assert.Equal(label, host.Level().timerUI!.text);
        Assert.Equal(present, ball.Exists);
    }

    [Fact]
    public void A_pause_holds_the_countdown_and_the_removal_where_they_stand()
    {
        var host = new TestLevel().Start();
        host.Level().BonusFoodFunction();
        var ball = host.Level().currentBonusFood!;
        host.Advance(2.5);

        host.Time.TimeScale = 0;
        // With TimeScale at 0 these 600 frames add no game time, so the ball is still 2.5 seconds
        // old. The 2 seconds after the pause bring it to 4.5 (label "1"), and the last one to 5.5,
        // past its removal.
        host.Step(600);
        Assert.Equal("3", host.Level().timerUI!.text);
        Assert.True(ball.Exists);

        host.Time.TimeScale = 1;
        host.Advance(2);
        Assert.Equal("1", host.Level().timerUI!.text);
        Assert.True(ball.Exists);
        host.Advance(1);
        Assert.False(ball.Exists);
    }

    [Fact]
    public void Bonus_balls_land_in_the_left_and_right_bounds_and_from_minus_the_down_bound_to_the_up_bound()
    {
        var host = new TestLevel { LeftBound = -2, RightBound = 2, DownBound = 3, UpBound = 4 }.Start();
        var (columns, rows) = Spread(() =>
        {
            host.Level().BonusFoodFunction();
            return host.Level().currentBonusFood!;
        });

        // The upper bounds are exclusive and DownBound is negated for bonus balls: columns run
        // from -2 to 1 and rows from -3 to 3. The lists must match exactly, so a column or row
        // that never turns up fails as surely as one out of bounds.
        Assert.Equal([-2f, -1f, 0f, 1f], columns);
        Assert.Equal([-3f, -2f, -1f, 0f, 1f, 2f, 3f], rows);
        // The ordinary food uses the down bound without negating it, so with DownBound 3 and
        // UpBound 4 it is on row 3, where bonus balls reach down to -3.
        Assert.Equal(3f, host.Level().currentFood!.Position.Y);
    }

    [Theory]
    [InlineData(nameof(GameController), new[] { "Ache", "Ache", "NAI" })]
    [InlineData(SceneNames.Box, new[] { "Ache", "Ache" })]
    public void Every_taken_cell_drawn_logs_Ache_and_classic_logs_NAI_once_before_the_ball(string controller, string[] lines)
    {
        // The script is read in pairs. Starting the level uses up (0, 0) for its food; the bonus
        // search then draws (1, 1) and (2, 2), both under the snake and each logged as "Ache", and
        // settles on (3, 3).
        var host = new TestLevel
        {
            Controller = controller,
            StartingCells = [Cell(1, 1), Cell(2, 2)],
            Random = new ScriptedRandom(0, 0, 1, 1, 2, 2, 3, 3),
        }.Start();

        host.Level().BonusFoodFunction();

        Assert.Equal(lines, host.Log.Lines.Where(l => l is "Ache" or "NAI"));
        Assert.Equal(Cell(3, 3), host.Level().currentBonusFood!.GridPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_field_the_snake_fills_the_search_ends_with_no_ball_or_with_the_one_free_cell(bool oneCellFree)
    {
        // All 900 cells of the 30 × 30 field go to the snake, so blind draws cannot be relied on
        // to find a place.
        var cells = new List<Vector2>();
        for (var x = 0; x < 30; x++)
        {
            for (var y = 0; y < 30; y++)
            {
                cells.Add(Cell(x, y));
            }
        }

        if (oneCellFree)
        {
            cells.Remove(Cell(17, 4));
        }

        // The wide camera matters: a ball outside every camera's view is removed after a frame and
        // replaced, which would disturb the case with one free cell.
        var host = new TestLevel
        {
            Controller = nameof(GameController),
            LeftBound = 0,
            RightBound = 30,
            UpBound = 30,
            CameraWidth = 80,
            CameraHeight = 80,
            StartingCells = [.. cells],
        }.Start();

        host.Level().BonusFoodFunction();
        host.Advance(2);

        var balls = host.Tagged(Tags.BonusBall);
        Assert.Contains("Ache", host.Log.Lines);
        if (oneCellFree)
        {
            // Only the cell taken out of the snake can hold the ball, and two seconds after
            // placement the countdown has gone from 5 to 3.
            Assert.Equal(Cell(17, 4), Assert.Single(balls).GridPosition);
            Assert.Equal(1, host.Log.Count("NAI"));
            Assert.Equal("3", host.Level().timerUI!.text);
        }
        else
        {
            Assert.Empty(balls);
            Assert.DoesNotContain("NAI", host.Log.Lines);
            // With no ball placed no countdown starts, so the label keeps the text it had before
            // and the timer stays at 5.
            Assert.Equal("timer?", host.Level().timerUI!.text);
            Assert.Equal(5f, host.Level().CountDownTimer);
        }
    }

    [Fact]
    public void A_new_ball_stops_the_countdown_of_the_one_before()
    {
        var host = new TestLevel().Start();
        host.Level().BonusFoodFunction();
        var first = host.Level().currentBonusFood!;
        host.Advance(2.5);

        host.Level().BonusFoodFunction();
        var second = host.Level().currentBonusFood!;
        Assert.Equal("5", host.Level().timerUI!.text);
        // Only the second ball's time may count: 1.5 seconds after it was placed the timer reads
        // 4. Had the first countdown gone on as well, the two would have lowered the shared timer
        // together.
        host.Advance(1.5);
        Assert.Equal(4f, host.Level().CountDownTimer);

        // The first ball would now be 7 seconds old and the second is 4.5, hence one gone, one
        // present and a timer of 1.
        host.Advance(3);
        Assert.False(first.Exists);
        Assert.True(second.Exists);
        Assert.Equal(1f, host.Level().CountDownTimer);
    }

    [Fact]
    public void A_ball_no_camera_draws_is_gone_one_frame_later_and_another_is_placed()
    {
        // The camera shows columns -6..6.
        var host = new TestLevel { CameraWidth = 12, Random = new ScriptedRandom(0, 0, 9, 1, 2, 2) }.Start();
        // The draw (9, 1) lies outside the visible columns, and (2, 2) is the next pair in the
        // script, ready for the replacement.
        host.Level().BonusFoodFunction();
        var unseen = host.Level().currentBonusFood!;

        host.Step();

        Assert.False(unseen.Exists);
        var replacement = Assert.Single(host.Tagged(Tags.BonusBall));
        Assert.Equal(Cell(2, 2), replacement.GridPosition);
        host.Advance(1.5);
        // A reading of 4 shows that just one countdown is running after the replacement.
        Assert.Equal(4f, host.Level().CountDownTimer);
        Assert.True(replacement.Exists);
    }

    /// <summary>
    /// The bonus ball's cell on a 2 × 2 field: a blind draw on a free cell is taken at once; blind draws that all
    /// land on the snake are each logged, then a free cell is picked by its count; a full field gives none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 0, 1, 1, 0)]
    [InlineData(new int[0], 3, 1, 0, FreeCellPicker.BlindDraws)]
    [InlineData(new int[0], 4, null, null, FreeCellPicker.BlindDraws)]
    public void The_bonus_ball_goes_on_a_free_cell_or_nowhere(int[] draws, int snakeCells, int? x, int? y, int logged)
    {
        // The order decides which cell is left over: the first three entries leave only (1, 0)
        // free, and all four fill the field.
        List<Vector2> snake = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        snake = snake[..snakeCells];

        // Blind draws land on the snake's first cell; then the pick by count is 0, the only free cell.
        var random = new ScriptedRandom(draws.Length > 0 ? draws : [.. Enumerable.Repeat(0, 2 * FreeCellPicker.BlindDraws), 0]);
        var log = new CapturedLog();

        // The four numbers are half-open column and row ranges, so 0, 2 covers cells 0 and 1.
        var found = new FreeCellPicker().TryPick(random, log, snake, 0, 2, 0, 2, out var cell);

        Assert.Equal(x is not null, found);
        if (found)
        {
            Assert.Equal(new Vector2(x!.Value, y!.Value), cell);
        }

        Assert.Equal(logged, log.Count("Ache"));
    }
}
