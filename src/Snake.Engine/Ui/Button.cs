using System.Runtime.CompilerServices;

namespace Snake.Engine;

/// <summary>
/// A button bound to an operation that takes nothing and returns nothing. It answers a pointer press on its area,
/// its hot keys, and Enter while it has the keyboard focus.
/// </summary>
public sealed class Button : UiElement
{
    public string text = string.Empty;
    public float fontSize = 28f;
    public Color color = new(40, 48, 64);
    public Color textColor = Color.White;
    public Color accent = new(120, 200, 120);

    /// <summary>Keys that press this button directly, whether or not it has the focus.</summary>
    public Key[] hotkeys = [];

    /// <summary>
    /// Whether a key that presses this button as a hot key is used up by it: that frame the key neither moves
    /// the focus nor presses the focused button, so an arrow key that steers does not also walk the focus.
    /// </summary>
    public bool hotkeysKeepFocus = true;

    /// <summary>Whether Tab and the arrow keys can move the focus onto this button.</summary>
    public bool focusable = true;

    /// <summary>
    /// What Left and Right do while the button has the focus: change its value a step down (-1) or up (1).
    /// Without it they move the focus: to <see cref="leftOf"/> or <see cref="rightOf"/> where set, else as Up and Down do.
    /// </summary>
    public Action<int>? adjust;

    /// <summary>The buttons beside this one, in the next column over, that Left and Right move the focus to.</summary>
    public Button? leftOf;
    public Button? rightOf;

    /// <summary>Where Up and Down move the focus from this button when not to the nearest button above or below (a tab row's chosen tab, say).</summary>
    public Button? above;
    public Button? below;

    /// <summary>Played when the button is pressed; none when null.</summary>
    public SoundCue? pressSound;

    /// <summary>Played when the player moves the keyboard focus onto the button; none when null.</summary>
    public SoundCue? focusSound;
    /// <summary>Whether this button takes the focus when the screen opens (or when nothing has it), before the first in order.</summary>
    public bool takesFocusFirst;

    /// <summary>A glyph the renderer draws on the button, under its text.</summary>
    public ButtonIcon icon = ButtonIcon.None;

    private Action? onPress;

    public bool IsHovered { get; internal set; }

    public bool IsHeld { get; internal set; }

    public bool IsFocused { get; internal set; }

    /// <summary>Real time of the last press, for the renderer's pressed look.</summary>
    public double LastPressedAt { get; internal set; } = double.NegativeInfinity;

    /// <summary>
    /// Binds the button to <paramref name="operation"/>, which goes by the operation's own name (or the name given)
    /// in <see cref="BoundMethod"/>.
    /// </summary>
    public Button Bind(Action operation, [CallerArgumentExpression(nameof(operation))] string name = "")
    {
        ArgumentNullException.ThrowIfNull(operation);
        onPress = operation;
        BoundTarget = operation.Target as Component;
        BoundMethod = OperationName.Of(name);
        return this;
    }

    public Component? BoundTarget { get; private set; }

    public string BoundMethod { get; private set; } = string.Empty;

    /// <summary>Invokes the bound operation, as a press does.</summary>
    public void Press()
    {
        if (GameObject is not null && GameObject.Scene is { } scene)
        {
            LastPressedAt = scene.Loop.Time.RealNow;
        }

        if (pressSound is not null)
        {
            PlaySound(pressSound);
        }

        onPress?.Invoke();
    }
}
