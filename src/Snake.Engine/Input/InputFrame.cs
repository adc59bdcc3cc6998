using System.Numerics;

namespace Snake.Engine;

/// <summary>What the host saw of the player since the last frame. Hosts fill one and reuse it.</summary>
public sealed class InputFrame
{
    /// <summary>Keys that went down since the last frame, taps included.</summary>
    public List<Key> KeysDown { get; } = [];

    /// <summary>Gamepad buttons that went down since the last frame, each with its gamepad.</summary>
    public List<PadPress> PadsDown { get; } = [];

    public bool ShiftHeld { get; set; }

    /// <summary>Characters typed since the last frame, in order, as the keyboard layout makes them.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    /// <summary>The pointer, in canvas pixels.</summary>
    public Vector2 Pointer { get; set; } = new(-1, -1);

    /// <summary>The pointer button went down since the last frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer button is held now.</summary>
    public bool PointerHeld { get; set; }

    public void Clear()
    {
        KeysDown.Clear();
        PadsDown.Clear();
        Typed.Clear();
        PointerPressed = false;
    }
}
