using System.Numerics;

namespace Snake.Engine;

/// <summary>The keys that went down in the current frame, and the pointer. A held key counts only in the frame it went down.</summary>
public sealed class Input
{
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];

    public Vector2 Pointer { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool ShiftHeld { get; private set; }

    public bool WentDown(Key key) => (uint)key < (uint)down.Length && down[(int)key];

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

        Pointer = frame.Pointer;
        PointerPressed = frame.PointerPressed;
        PointerHeld = frame.PointerHeld;
        ShiftHeld = frame.ShiftHeld;
    }
}
