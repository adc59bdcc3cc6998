/*
 * Checks buttons, panels and the keyboard focus through the input a player would give: clicks,
 * pointer moves, keys and gamepad buttons. Most tests build the same Menu, send input, step the
 * host so that a frame handles it, then read two things: Presses, the operations that ran, and
 * IsFocused on the buttons. A screen gives its first focus during a frame, so tests about focus
 * step once before they send anything. The overlay starts hidden and is shown by the tests that
 * need a panel on top.
 */
using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// Filled by the probes while frames run. Each test gets a list of its own, since the runner
    /// creates the class anew for it.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>Three buttons in a row (left, middle, right), each pressing its own probe; an optional panel over the middle one.</summary>
    private (HeadlessHost Host, Button[] Buttons, GameObject Overlay) Menu(bool modal = true, Key[]? middleHotkeys = null)
    {
        Button[] buttons = [];
        GameObject overlay = null!;
        var host = Stage.Run(scene =>
        {
            Button Add(string name, float x, GameObject? parent = null, Key[]? hotkeys = null, bool focusable = true, float y = 0, int order = 0)
            {
                // One probe for each button, named after it, so a log line such as "left:Pressed"
                // tells which button was pressed.
                var probe = scene.AddProbe(log, name);
                var o = scene.CreateObject(name + " button", parent: parent);
                var button = new Button { rect = new Rect(x, y, 100, 50), hotkeys = hotkeys ?? [], focusable = focusable, order = order };
                return o.AddComponent(button).Bind(probe.Pressed);
            }

            var left = Add("left", 0, hotkeys: [Key.A]);
            var middle = Add("middle", 200, hotkeys: middleHotkeys ?? [Key.W, Key.Up]);
            var skipped = Add("skipped", 300, focusable: false);
            var right = Add("right", 400, hotkeys: [Key.D]);

            // Drawn over everything: a panel over the middle button, with a button of its own.
            overlay = scene.CreateObject("overlay");
            overlay.AddComponent(new Panel { rect = new Rect(150, 0, 200, 400), modal = modal, order = 1 });
            // A child of the overlay, so it is shown and hidden with the panel, and of order 1
            // like the panel, so the panel does not cover it.
            var inside = Add("inside", 160, overlay, [Key.Enter], y: 300, order: 1);
            overlay.SetShown(false);
            // This order is not the order of creation: the tests index the array as left, middle,
            // right, inside, skipped. Changing it breaks those indices.
            buttons = [left, middle, right, inside, skipped];
        });
        log.Clear();
        return (host, buttons, overlay);
    }

    [Fact]
    public void Buttons_sound_when_pressed_and_when_the_player_moves_the_focus_onto_them()
    {
        var (host, buttons, _) = Menu();
        var press = new SoundCue("press", new Tone(440, 440, 0.05f, 0.5f));
        var focus = new SoundCue("focus", new Tone(880, 880, 0.05f, 0.5f));
        foreach (var button in buttons)
        {
            button.pressSound = press;
            button.focusSound = focus;
        }

        // The focus a screen gives by itself is silent; a move by the player and a press are not.
        host.Step();
        // Tab moves the focus from left to middle and gives "focus"; Enter on middle gives the
        // first "press". The click on right gives just the second "press", with no focus sound
        // beside it.
        host.Press(Key.Tab).Step();
        host.Press(Key.Enter).Step();
        host.ClickAt(new Vector2(450, 10)).Step();
        foreach (var button in buttons)
        {
            button.focusSound = null;
        }

        // With no focus sound set, a move by the player must play nothing, so the list still holds
        // three sounds.
        host.Press(Key.Tab).Step();

        Assert.Equal(["focus", "press", "press"], host.Sound.Played.Select(c => c.Name));
    }

    /// <summary>
    /// A button owns its area up to but not including its right edge: x = 99 hits left and x = 100
    /// hits nothing. At y = 60 the pointer is below the height of 50.
    /// </summary>
    [Theory]
    [InlineData(50, 60, null)]
    [InlineData(99, 49, "left")]
    [InlineData(100, 25, null)]
    [InlineData(250, 25, "middle")]
    [InlineData(450, 10, "right")]
    public void A_pointer_press_on_a_button_invokes_its_bound_operation(float x, float y, string? pressed)
    {
        var (host, _, _) = Menu();
        host.ClickAt(new Vector2(x, y)).Step();
        Assert.Equal(pressed is null ? [] : [$"{pressed}:Pressed"], Presses());
    }

    /// <summary>
    /// The same point, x = 250, reaches the middle button while the panel is hidden and is
    /// swallowed once it is shown. A press at x = 450 lies beside the panel and still reaches
    /// right, although the panel is modal: for the pointer only the covered area counts.
    /// </summary>
    [Theory]
    [InlineData(false, 250, 25, "middle")]
    [InlineData(true, 250, 25, null)]
    [InlineData(true, 450, 25, "right")]
    [InlineData(true, 200, 320, "inside")]
    public void A_shown_panel_takes_the_presses_over_its_area(bool shown, float x, float y, string? pressed)
    {
        var (host, _, overlay) = Menu();
        overlay.SetShown(shown);
        host.ClickAt(new Vector2(x, y)).Step();
        Assert.Equal(pressed is null ? [] : [$"{pressed}:Pressed"], Presses());
    }

    /// <summary>
    /// Unlike the pointer, keys have no position, so a modal panel shuts out the hotkeys of buttons
    /// it does not cover: D is dead while it is shown and works again when the panel is not modal.
    /// </summary>
    [Theory]
    [InlineData(false, false, Key.W, "middle")]
    [InlineData(false, false, Key.Up, "middle")]
    [InlineData(false, false, Key.D, "right")]
    [InlineData(false, false, Key.S, null)]
    [InlineData(true, true, Key.W, null)]
    [InlineData(true, true, Key.D, null)]
    [InlineData(true, true, Key.Enter, "inside")]
    [InlineData(true, false, Key.D, "right")]
    public void Hotkeys_press_their_button_and_while_a_modal_panel_is_shown_only_its_buttons_answer(bool shown, bool modal, Key key, string? pressed)
    {
        var (host, _, overlay) = Menu(modal);
        overlay.SetShown(shown);
        host.Press(key).Step();
        Assert.Equal(pressed is null ? [] : [$"{pressed}:Pressed"], Presses());
    }

    /// <summary>The first gamepad walks the menus as the arrows and Enter do; any gamepad's back or start is Escape, and the second gamepad's pad moves nothing.</summary>
    [Theory]
    [InlineData(0, PadButton.Right, "middle", null)]
    [InlineData(0, PadButton.Confirm, "left", "left:Pressed")]
    [InlineData(1, PadButton.Right, "left", null)]
    [InlineData(1, PadButton.Back, "left", "middle:Pressed")]
    [InlineData(0, PadButton.Start, "left", "middle:Pressed")]
    public void A_gamepad_walks_the_menus_as_the_keys_it_stands_for(int pad, PadButton button, string focused, string? pressed)
    {
        // The middle button listens to Escape here, so back and start show up as a press of it,
        // while the focus stays on left.
        var (host, buttons, _) = Menu(middleHotkeys: [Key.Escape]);
        host.Step();
        host.PressPad(pad, button).Step();

        Assert.Equal([focused + " button"], [.. buttons.Where(b => b.IsFocused).Select(b => b.GameObject.Name)]);
        Assert.Equal(pressed is null ? [] : [pressed], Presses());
    }

    /// <summary>
    /// The focus goes round left, middle, right and back to left; the skipped button and the hidden
    /// inside button are passed over. Left from the first button therefore lands on right, and
    /// Down, Down, Up ends on middle.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "left")]
    [InlineData(new[] { Key.Tab }, "middle")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "right")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "left")]
    [InlineData(new[] { Key.Right, Key.Right }, "right")]
    [InlineData(new[] { Key.Left }, "right")]
    [InlineData(new[] { Key.Tab, Key.Left }, "left")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, "middle")]
    public void The_first_button_has_the_focus_Tab_and_the_arrows_move_it_and_Enter_presses_the_focused_one(Key[] moves, string focused)
    {
        // Up is no hotkey here, so it moves the focus.
        var (host, buttons, _) = Menu(middleHotkeys: [Key.W]);
        host.Step();
        foreach (var key in moves)
        {
            host.Press(key).Step();
        }

        // Moving the focus must not press anything; only the Enter that follows may.
        Assert.Empty(Presses());
        Assert.Equal([focused + " button"], [.. buttons.Where(b => b.IsFocused).Select(b => b.GameObject.Name)]);
        host.Press(Key.Enter).Step();
        Assert.Equal([$"{focused}:Pressed"], Presses());
    }

    /// <summary>
    /// Up is a hotkey of middle and also an arrow. If the hotkey keeps the focus, it stays on left;
    /// if not, the arrow moves it as well, one back from left and so round to right.
    /// </summary>
    [Theory]
    [InlineData(true, "left")]
    [InlineData(false, "right")]
    public void An_arrow_that_is_a_buttons_hotkey_presses_it_and_moves_the_focus_only_where_the_button_lets_it(bool keepsFocus, string focused)
    {
        var (host, buttons, _) = Menu();
        buttons[1].hotkeysKeepFocus = keepsFocus;
        host.Step().Press(Key.Up).Step();
        Assert.Equal(["middle:Pressed"], Presses());
        Assert.Equal([focused + " button"], [.. buttons.Where(b => b.IsFocused).Select(b => b.GameObject.Name)]);
    }

    /// <summary>The focus rules, each as what the player does and the one button that then has the focus.</summary>
    [Theory]
    [InlineData("a modal panel that closes gives the focus back to the button that had it", "middle")]
    [InlineData("a modal panel under another gets its own focus back when the top one closes", "inside")]
    [InlineData("a button that cannot be used just now gives the focus up and takes none", "right")]
    [InlineData("a pointer resting where a button appears takes no focus", "middle")]
    [InlineData("a pointer that moves onto a button takes the focus", "right")]
    [InlineData("Left and Right step a value where the button has one, the focus staying", "middle")]
    [InlineData("Left and Right go to the button beside where one is set", "right")]
    public void The_focus_follows_the_player_and_comes_back_when_a_panel_closes(string rule, string focused)
    {
        var (host, buttons, overlay) = Menu(middleHotkeys: [Key.W]);
        var (left, middle, right, inside) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        var steps = new List<int>();
        // Starts the rules with the focus on middle, moved there by the player.
        host.Step().Press(Key.Tab).Step();
        // The first 12 characters choose the case, and a second word separates rules that begin
        // alike. The guarded case has to come before the plain one with the same text. A reworded
        // rule that matches nothing ends up in default, so change the text above and the labels
        // together.
        switch (rule[..12])
        {
            case "a modal pane" when rule.Contains("under", StringComparison.Ordinal):
                overlay.SetShown(true);
                host.Step();
                var top = host.Scene.CreateObject("top");
                top.AddComponent(new Panel { rect = new Rect(0, 0, 50, 50), order = 2 });
                top.AddComponent(new Button { rect = new Rect(0, 0, 50, 50), order = 2 });
                host.Step();
                // Three levels are stacked now: the menu, the overlay at order 1 and this one at
                // order 2. Closing the top must lead back to the overlay's button and not as far
                // as middle.
                Assert.False(inside.IsFocused);
                top.SetShown(false);
                host.Step();
                break;
            case "a modal pane":
                overlay.SetShown(true);
                host.Step();
                Assert.True(inside.IsFocused);
                overlay.SetShown(false);
                host.Step();
                break;
            case "a button tha":
                middle.focusable = false;
                host.Step().Press(Key.Tab).Step();
                break;
            case "a pointer re":
                // The pointer rests on empty canvas first; then the button is moved under it. It
                // becomes hovered without the pointer having moved, and the focus must stay where
                // the player left it.
                host.PointAt(new Vector2(520, 310)).Step();
                right.rect = new Rect(500, 300, 100, 50);
                host.Step().Step();
                Assert.True(right.IsHovered);
                break;
            case "a pointer th":
                // Both points lie on the right button, so the second frame sees a movement that
                // begins and ends on it.
                host.PointAt(new Vector2(450, 10)).Step().PointAt(new Vector2(455, 12)).Step();
                break;
            case "Left and Rig" when rule.Contains("value", StringComparison.Ordinal):
                // With adjust set, the arrows call it with 1 for Right and -1 for Left and do not
                // move the focus.
                middle.adjust = steps.Add;
                host.Press(Key.Right).Step().Press(Key.Left).Step();
                Assert.Equal([1, -1], steps);
                break;
            default:
                host.Press(Key.Up).Step();
                Assert.True(left.IsFocused);
                // Without this link Right would go from left to middle, the next in the round; the
                // link takes it straight to right.
                left.rightOf = right;
                host.Press(Key.Right).Step();
                break;
        }

        Assert.Equal([focused + " button"], [.. buttons.Where(b => b.IsFocused).Select(b => b.GameObject.Name)]);
        Assert.Empty(Presses());
    }

    [Fact]
    public void A_failing_operation_propagates_without_an_error_handler_and_is_reported_with_one()
    {
        var host = Stage.Run(scene =>
        {
            var probe = scene.AddProbe(log, "p");
            scene.CreateObject("b").AddComponent(new Button { rect = new Rect(0, 0, 10, 10) }).Bind(probe.Fail);
        });
        // With no handler the exception reaches whoever steps the host. The same host is used
        // again below, so it must still run frames after that.
        Assert.Throws<InvalidOperationException>(() => host.Click("Fail").Step());

        var reported = new List<Exception>();
        host.Loop.ErrorHandler = reported.Add;
        log.Clear();
        host.Click("Fail").Step();
        Assert.Single(reported);
        // The log was cleared just before the click, so this update belongs to the frame in which
        // the operation failed: with a handler the probe still gets its update there.
        Assert.Contains("p:Update", log);
    }

    /// <summary>
    /// Drops the other notes of the probes, such as their updates, and keeps the order in which the
    /// presses happened.
    /// </summary>
    private List<string> Presses() => log.FindAll(l => l.EndsWith(":Pressed", StringComparison.Ordinal));
}
