using System.Numerics;

namespace Snake.Engine;

/// <summary>
/// The keys and gamepad buttons that went down in the current frame, and the pointer. A held key or button
/// counts only in the frame it went down. Each gamepad is a device of its own, told apart by its number.
/// </summary>
public sealed class Input
{
    /// <summary>Gamepads told apart; a button of a gamepad past these is not seen.</summary>
    public const int MaxPads = 4;

    private static readonly int PadButtons = Enum.GetValues<PadButton>().Length;

    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] padDown = new bool[MaxPads * PadButtons];

    public Vector2 Pointer { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool ShiftHeld { get; private set; }

    /// <summary>Characters typed this frame, for a text field; empty in most frames.</summary>
    public string Typed { get; private set; } = string.Empty;

    public bool WentDown(Key key) => (uint)key < (uint)down.Length && down[(int)key];

    /// <summary>Whether <paramref name="button"/> of gamepad <paramref name="pad"/> (counted from 0) went down this frame.</summary>
    public bool WentDown(int pad, PadButton button)
        => (uint)pad < MaxPads && (uint)button < (uint)PadButtons && padDown[(pad * PadButtons) + (int)button];

    internal void Take(InputFrame frame)
    {
        Array.Clear(down);
        foreach (var key in frame.KeysDown)
        {
            if ((uint)key < (uint)down.Length)
            {
                down[(int)key] = true;
            }
        }

        Array.Clear(padDown);
        foreach (var press in frame.PadsDown)
        {
            if ((uint)press.Pad < MaxPads && (uint)press.Button < (uint)PadButtons)
            {
                padDown[(press.Pad * PadButtons) + (int)press.Button] = true;
            }
        }

        Pointer = frame.Pointer;
        PointerPressed = frame.PointerPressed;
        PointerHeld = frame.PointerHeld;
        ShiftHeld = frame.ShiftHeld;

        // Only a frame with typing makes a string.
        Typed = frame.Typed.Length == 0 ? string.Empty : frame.Typed.ToString();
    }
}
