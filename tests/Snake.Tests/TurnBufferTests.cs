using System.Numerics;
using Snake.Engine;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class TurnBufferTests
{
    /// <summary>
    /// Presses are frames separated by spaces, all within one tick interval; within a frame, keys joined by '+'
    /// or one arrow button. The steps are those of the following ticks: U, R, D, L.
    /// </summary>
    [Theory]
    [InlineData(true, "D W", "RUUU")]
    [InlineData(false, "D W", "UUUU")]
    [InlineData(true, "A S", "LDDD")]
    [InlineData(false, "A S", "DDDD")]
    [InlineData(true, "S", "UUUU")]
    [InlineData(true, "W", "UUUU")]
    [InlineData(true, "D S A", "RDLL")]
    [InlineData(true, "D S A W", "RDLL")]
    [InlineData(true, "D A", "RRRR")]
    [InlineData(true, "D D W", "RUUU")]
    [InlineData(true, "D+W", "RRRR")]
    [InlineData(false, "D+W", "RRRR")]
    [InlineData(true, "MoveRight MoveUp", "RUUU")]
    [InlineData(true, "MoveLeft MoveDown", "LDDD")]
    [InlineData(false, "MoveLeft MoveDown", "DDDD")]
    [InlineData(true, "MoveRight W", "RUUU")]
    public void Quick_turns_are_kept_for_the_following_ticks_one_per_tick(bool buffer, string presses, string steps)
    {
        var host = new TestLevel { SegmentsTouch = false, MaxSize = 2, Configure = c => c.movementSpeed = 1f }.Start();
        GameSettings.Of(host.Services).SetTurnBuffer(buffer);
        host.PlayPresses(presses);

        Assert.Equal(steps, TakeSteps(host, steps.Length));
    }

    /// <summary>Two-key steering, the snake heading up: Left and Right (A and D, the arrow keys, the on-screen arrows) turn from the way it will head.</summary>
    [Theory]
    [InlineData(true, "A", "LLLL")]
    [InlineData(true, "D", "RRRR")]
    [InlineData(true, "D D", "RDDD")]
    [InlineData(true, "A A A", "LDRR")]
    [InlineData(true, "A A A A", "LDRR")]
    [InlineData(true, "W S", "UUUU")]
    [InlineData(true, "Left Left", "LDDD")]
    [InlineData(true, "MoveRight MoveLeft", "RUUU")]
    [InlineData(false, "D", "RRRR")]
    [InlineData(false, "D D", "DDDD")]
    [InlineData(false, "A W", "LLLL")]
    public void Two_key_steering_turns_left_and_right_of_the_heading_by_the_turn_buffers_rules(bool buffer, string presses, string steps)
    {
        var host = new TestLevel { SegmentsTouch = false, MaxSize = 2, Configure = c => c.movementSpeed = 1f }.Start();
        var settings = GameSettings.Of(host.Services);
        settings.SetTurnBuffer(buffer);
        settings.Set(SettingList.TwoKeySteering, true);
        host.PlayPresses(presses);

        Assert.Equal(steps, TakeSteps(host, steps.Length));
    }

    [Fact]
    public void Two_key_steering_puts_the_up_and_down_arrows_away_and_turns_by_the_pad_and_remapped_keys()
    {
        var host = new TestLevel { SegmentsTouch = false, MaxSize = 2 }.Start();
        var settings = GameSettings.Of(host.Services);
        var help = host.Scene.UiElements.OfType<Label>().First(l => l.text == "W A S D or arrows: steer");
        Assert.True(host.Overlay("Up Arrow").IsShown);

        settings.Set(SettingList.TwoKeySteering, true);
        settings.SetKey(SteerAction.Left, Key.J);
        Assert.False(host.Overlay("Up Arrow").IsShown);
        Assert.False(host.Overlay("Down Arrow").IsShown);
        Assert.True(host.Overlay("Left Arrow").IsShown && host.Overlay("Right Arrow").IsShown);
        Assert.Equal("Left J, Right D\nor Left, Right: turn", help.text);

        host.PressPad(0, PadButton.Right).Step();
        Assert.Equal("RR", TakeSteps(host, 2));
        host.Press(Key.J).Step();
        Assert.Equal("UU", TakeSteps(host, 2));

        settings.Set(SettingList.TwoKeySteering, false);
        Assert.True(host.Overlay("Up Arrow").IsShown);
    }

    [Fact]
    public void Presses_during_a_pause_are_kept_and_played_out_after_it()
    {
        // Directions count clockwise from up: 0 up, 1 right, 2 down, 3 left. D is taken as the
        // coming turn, so only S and A wait in the queue, as 2 and 3. The four ticks after the
        // pause then give R, D, L, and L again once the queue is empty.
        var host = new TestLevel { SegmentsTouch = false }.Start();
        GameSettings.Of(host.Services).SetTurnBuffer(true);
        host.Time.TimeScale = 0;
        host.Press(Key.D).Step();
        host.Press(Key.S).Step();
        host.Press(Key.A).Step(30);
        Assert.Equal([2, 3], host.Level().BufferedTurnsPending.ToArray());

        host.Time.TimeScale = 1;
        Assert.Equal("RDLL", TakeSteps(host, 4));
    }

    [Fact]
    public void Remapped_keys_steer_and_the_old_keys_no_longer_do()
    {
        var host = new TestLevel { SegmentsTouch = false }.Start();
        var settings = GameSettings.Of(host.Services);
        settings.SetKey(SteerAction.Right, Key.K);
        host.Press(Key.D).Step();
        Assert.Equal(0, host.Level().direction);

        host.Press(Key.K).Step();
        Assert.Equal(1, host.Level().direction);
    }

    /// <summary>
    /// With the buffer off, two presses inside one tick turn the snake back into its neck: the game-over card says
    /// once what the turn buffer is for. Not after another death, and not a second time.
    /// </summary>
    [Theory]
    [InlineData("D S", false, true)]
    [InlineData("D S", true, false)]
    [InlineData("", false, false)]
    public void A_death_by_two_quick_presses_brings_the_turn_buffer_hint_once(string presses, bool saidBefore, bool hint)
    {
        var store = new RecordingStore();
        if (saidBefore)
        {
            store.With(Snake.Play.StoreKeys.TurnBufferHintShown, 1);
        }

        var host = new TestLevel { Controller = nameof(Snake.ClassicMode.GameController), MaxSize = 6, Store = store }.Start().Advance(5);
        if (presses.Length > 0)
        {
            host.PlayPresses(presses);
        }
        else
        {
            // Round in a square into its own body, one turn a tick.
            host.Press(Key.D).Advance(1).Press(Key.S).Advance(1).Press(Key.A);
        }

        host.RunUntil(() => host.Overlay("Game Over Menu").IsShown, 600, "the snake to run into itself").Step();
        var line = host.Overlay("Turn Buffer Hint").GetComponent<Label>()!.text;
        Assert.Equal(hint ? Snake.Play.TurnBufferHint.Text : string.Empty, line);
        Assert.Equal(hint || saidBefore ? 1 : 0, store.GetInt(Snake.Play.StoreKeys.TurnBufferHintShown));
    }

    /// <summary>
    /// Each pass advances one second and compares the head's cell before and after. Anything other
    /// than exactly one cell along an axis gives "?", so a level that ticks faster or slower than
    /// once a second fails the comparison.
    /// </summary>
    private static string TakeSteps(HeadlessHost host, int count)
    {
        var steps = string.Empty;
        for (var i = 0; i < count; i++)
        {
            var before = host.HeadCell();
            host.Advance(1);
            var d = host.HeadCell() - before;
            steps += d == Vector2.UnitY ? "U" : d == Vector2.UnitX ? "R" : d == -Vector2.UnitY ? "D" : d == -Vector2.UnitX ? "L" : "?";
        }

        return steps;
    }

    /// <summary>
    /// The buffer alone, the snake heading up: the turns pressed before one tick (U, R, D, L), what it heads
    /// then, what is kept, and the ways of the next three steps.
    /// </summary>
    [Theory]
    [InlineData("RD", 1, "2", "RDD")]
    [InlineData("D", 0, "", "UUU")]
    [InlineData("U", 0, "", "UUU")]
    [InlineData("RL", 1, "", "RRR")]
    [InlineData("RDLU", 1, "23", "RDL")]
    [InlineData("RUL", 1, "03", "RUL")]
    public void The_buffer_takes_keeps_or_drops_each_turn(string presses, int heading, string kept, string steps)
    {
        const string ways = "URDL";
        var buffer = new Snake.Play.TurnBuffer();
        var direction = Snake.Play.Direction.Up;
        buffer.Start(direction);
        foreach (var press in presses)
        {
            buffer.Steer(ways.IndexOf(press, StringComparison.Ordinal), ref direction);
        }

        Assert.Equal(heading, direction);
        Assert.Equal(kept, string.Concat(buffer.Pending.ToArray().Select(t => t.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        var taken = string.Empty;
        for (var i = 0; i < steps.Length; i++)
        {
            taken += ways[direction];
            direction = buffer.AfterStep(direction);
        }

        Assert.Equal(steps, taken);
    }
}
