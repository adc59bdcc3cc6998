/*
 * Drives live levels through a headless host and checks how key and button presses steer the
 * snake, when ticks fall, how it grows and what a pause does to the stored score. Each test sets
 * up a TestLevel and calls Start, which loads the scene and already runs the first tick, so the
 * head stands one cell past its start before any input. Step then runs frames, while Advance moves
 * game time on far enough for further ticks. Results are read from the controller, the host's log,
 * its vibration requests or the store.
 */
using System.Globalization;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Tests.Support;
using static Snake.Tests.Support.HostExtensions;

namespace Snake.Tests;

public sealed class SteeringAndTickTests
{
    /// <summary>
    /// Inputs are frames separated by spaces; within a frame, keys or one arrow button joined by '+'.
    /// Every test compares with the direction as it stands, so two accepted presses can reverse the snake.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Box, 0, "S", 0, 0)]
    [InlineData(SceneNames.Box, 0, "W", 0, 1)]
    [InlineData(nameof(GameController), 0, "W", 0, 0)]
    [InlineData(SceneNames.BoxFive, 0, "W", 0, 1)]
    [InlineData(SceneNames.Box, 2, "W", 2, 0)]
    [InlineData(SceneNames.Box, 0, "A S", 2, 0)]
    [InlineData(SceneNames.Box, 0, "D+S", 2, 0)]
    [InlineData(SceneNames.Box, 1, "W+A", 3, 1)]
    [InlineData(nameof(GameController), 1, "S+A", 3, 0)]
    [InlineData(SceneNames.Box, 0, "MoveDown", 0, 0)]
    [InlineData(SceneNames.Box, 0, "MoveUp", 0, 0)]
    [InlineData(SceneNames.Box, 1, "MoveLeft", 1, 0)]
    [InlineData(SceneNames.Box, 3, "MoveRight", 3, 0)]
    [InlineData(SceneNames.Box, 0, "MoveLeft MoveDown", 2, 0)]
    [InlineData(nameof(GameController), 2, "MoveRight MoveUp", 0, 0)]
    public void Keys_and_arrow_buttons_steer_against_the_current_direction(string controller, int start, string inputs, int expected, int calledLines)
    {
        // Heading 1 with "W+A" ends at 3 in one frame: W turns 1 to 0, then A is judged against 0
        // and accepted. Heading 0 with "S" stays 0, since that is a straight reversal.
        var host = new TestLevel { Controller = controller, Direction = start }.Start();
        var buttons = host.PlayPresses(inputs);

        Assert.Equal(expected, host.Level().direction);
        // Only the W key in a campaign level logs this, and it does so even when the heading is
        // already 0; heading 2 refuses W and logs nothing.
        Assert.Equal(calledLines, host.Log.Count("Called"));
        // A clicked arrow asks for one 60 vibration even if its turn is refused, as with MoveDown
        // at heading 0; keys ask for none.
        Assert.Equal(Enumerable.Repeat(60L, buttons), host.Vibration.Requests);
    }

    [Fact]
    public void Left_then_down_before_the_next_tick_turns_the_snake_onto_its_own_body()
    {
        var host = new TestLevel().Start();
        Assert.Equal(Cell(-12, 11), host.HeadCell());

        // Each press gets its own frame but no tick falls between them, so the heading goes 0, 3,
        // 2 and the next tick moves down into the cell the snake started on.
        host.Press(Key.A).Step().Press(Key.S).Step().Advance(1);

        Assert.Equal(Cell(-12, 10), host.HeadCell());
        host.Step();

        // Both segments report the contact, so the game ends twice over.
        Assert.Contains("Game Over is Called", host.Log.Lines);
        Assert.False(host.Level().IsInvoking(LevelController.TickName));
    }

    [Fact]
    public void The_first_tick_comes_at_once_then_one_every_period_of_game_time()
    {
        // The high allowance keeps the tail in place, so the count of occupied cells equals the
        // number of ticks; the starting cell is not in that list.
        var host = new TestLevel { MovementSpeed = 0.25f, MaxSize = 100 }.Start();
        Assert.Single(host.Level().OccupiedCells);

        host.Advance(0.2);
        Assert.Single(host.Level().OccupiedCells);
        host.Advance(0.05);
        Assert.Equal(2, host.Level().OccupiedCells.Count);
        host.Advance(0.25);
        Assert.Equal(3, host.Level().OccupiedCells.Count);

        // Frames still run at time scale 0, but game time stands still, so 120 of them bring no
        // tick.
        host.Time.TimeScale = 0;
        host.Step(120);
        Assert.Equal(3, host.Level().OccupiedCells.Count);
    }

    [Fact]
    public void The_snake_grows_to_its_allowance_then_loses_its_tail_every_tick()
    {
        // The tick inside Start has already raised the size from 1 to 2.
        var host = new TestLevel { StartX = 0, StartY = 20, MaxSize = 3, CurrentSize = 1, MovementSpeed = 0.25f }.Start();
        Assert.Equal([Cell(0, 20), Cell(0, 21)], host.Chain());
        Assert.Equal(2, host.Level().currentSize);

        host.Advance(0.25);
        Assert.Equal([Cell(0, 20), Cell(0, 21), Cell(0, 22)], host.Chain());
        Assert.Equal(3, host.Level().currentSize);

        host.Advance(0.25);
        Assert.Equal([Cell(0, 21), Cell(0, 22), Cell(0, 23)], host.Chain());
        // The starting cell (0, 20) was never listed, so only now, with that segment gone, do the
        // list and the chain agree.
        Assert.Equal([Cell(0, 21), Cell(0, 22), Cell(0, 23)], host.Level().OccupiedCells);
        Assert.Equal(3, host.Level().currentSize);

        host.Advance(0.25);
        Assert.Equal([Cell(0, 22), Cell(0, 23), Cell(0, 24)], host.Chain());
        Assert.Equal([Cell(0, 22), Cell(0, 23), Cell(0, 24)], host.Level().OccupiedCells);
        // Counts existing objects, so it also shows that dropped tail segments are destroyed and
        // not just unlinked.
        Assert.Equal(3, host.Tagged(Tags.Snake).Count);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_direction_outside_the_four_stacks_every_new_segment_on_the_head(int direction)
    {
        // Segments must not touch here, or the stacked ones would end the game; two ticks plus the
        // starting segment give three on one cell.
        var host = new TestLevel { Direction = direction, SegmentsTouch = false, MaxSize = 10, MovementSpeed = 0.25f }.Start();
        host.Advance(0.25);

        Assert.Equal([Cell(-12, 10), Cell(-12, 10)], host.Level().OccupiedCells);
        Assert.All(host.Chain(), cell => Assert.Equal(Cell(-12, 10), cell));
        Assert.Equal(3, host.Chain().Count);
    }

    [Theory]
    [InlineData(5, true, new[] { "Speed 0.2" })]
    [InlineData(6, false, new[] { "Speed 0.2" })]
    [InlineData(25, true, new[] { "Speed 0.2", "Speed 0.18", "Speed 0.16", "Speed 0.12", "Speed 0.08000001" })]
    [InlineData(30, false, new[] { "Speed 0.2", "Speed 0.18", "Speed 0.16", "Speed 0.12", "Speed 0.08000001" })]
    public void Classic_speeds_up_at_fixed_counts_ticking_at_once_and_logging_the_new_period(int eaten, bool speedsUp, string[] speedLines)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so the expected "Speed 0.2" appears only if the log
        // ignores the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var host = new TestLevel { Controller = nameof(GameController), MovementSpeed = 0.22f, MaxSize = 100 }.Start();
            // Stops one piece short so that the last piece's effect can be measured alone: for 5,
            // four are eaten first and the fifth shortens the period from 0.22 to 0.2 and adds a
            // cell.
            host.Eat(eaten - 1);
            var period = host.Level().movementSpeed;
            var cells = host.Level().OccupiedCells.Count;

            SnakeS.tags.Raise(Tags.Food);
            host.Step();

            Assert.Equal(speedsUp ? cells + 1 : cells, host.Level().OccupiedCells.Count);
            Assert.Equal(speedsUp, host.Level().movementSpeed < period);
            Assert.Equal(speedLines, host.Log.Lines.Where(l => l.StartsWith("Speed", StringComparison.Ordinal)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(SceneNames.Box, true)]
    [InlineData(SceneNames.BoxFour, true)]
    [InlineData(nameof(GameController), false)]
    public void Pausing_or_resuming_the_application_clears_the_carried_score_in_a_campaign_level(string controller, bool clears)
    {
        var store = new RecordingStore().With(StoreKeys.CarriedScore, 7);
        var host = new TestLevel { Controller = controller, Store = store }.Start();
        var score = host.Level().Score;

        host.Loop.SetApplicationPaused(true);
        Assert.Equal(clears ? 0 : 7, store.GetInt(StoreKeys.CarriedScore));
        // A fresh value shows that resuming clears the store by itself; otherwise the zero left by
        // pausing would pass.
        store.SetInt(StoreKeys.CarriedScore, 9);
        host.Loop.SetApplicationPaused(false);

        Assert.Equal(clears ? 0 : 9, store.GetInt(StoreKeys.CarriedScore));
        // Only the stored value is cleared; the score the level took from it at the start stays.
        Assert.Equal(score, host.Level().Score);
        Assert.Equal(clears ? 7 : 0, score);
    }
}
