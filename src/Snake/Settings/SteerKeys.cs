using Snake.Engine;

namespace Snake.Settings;

/// <summary>The keys that steer and pause. The arrow keys and Escape always work besides them.</summary>
public sealed record SteerKeys(Key Up, Key Right, Key Down, Key Left, Key Pause)
{
    public static SteerKeys Default { get; } = new(Key.W, Key.D, Key.S, Key.A, Key.P);

    /// <summary>Keys a player may bind: letters and digits, but not M, R, L and V, which the overlays' buttons answer.</summary>
    public static bool CanBind(Key key) => key is (>= Key.W and <= Key.D) or Key.P or (>= Key.B and <= Key.Digit9);

    /// <summary>Why a key cannot be bound, in a line for the settings screen; empty for a key that can be, or one that says nothing (a pad's).</summary>
    public static string Refusal(Key key) => key switch
    {
        Key.M => SettingTexts.RefusalM,
        Key.R => SettingTexts.RefusalR,
        Key.L => SettingTexts.RefusalL,
        Key.V => SettingTexts.RefusalV,
        Key.F11 => SettingTexts.RefusalF11,
        Key.Up or Key.Down or Key.Left or Key.Right => SettingTexts.RefusalArrows,
        Key.Enter or Key.Space or Key.Tab => SettingTexts.RefusalMenuKeys,
        _ => string.Empty,
    };

    /// <summary>The key of a <see cref="SteerAction"/>.</summary>
    public Key For(SteerAction action) => action switch
    {
        SteerAction.Up => Up,
        SteerAction.Right => Right,
        SteerAction.Down => Down,
        SteerAction.Left => Left,
        _ => Pause,
    };

    /// <summary>
    /// These keys with <paramref name="action"/> on <paramref name="key"/>; an action that had that key takes the
    /// one given up, so two actions never share a key.
    /// </summary>
    public SteerKeys With(SteerAction action, Key key)
    {
        var old = For(action);
        var swapped = this;
        foreach (var other in SteerActions.All)
        {
            if (other != action && For(other) == key)
            {
                swapped = swapped.Set(other, old);
            }
        }

        return swapped.Set(action, key);
    }

    private SteerKeys Set(SteerAction action, Key key) => action switch
    {
        SteerAction.Up => this with { Up = key },
        SteerAction.Right => this with { Right = key },
        SteerAction.Down => this with { Down = key },
        SteerAction.Left => this with { Left = key },
        _ => this with { Pause = key },
    };
}
