using System.Numerics;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Reads the window's keyboard, mouse and gamepad into the engine's <see cref="InputFrame"/>, once per frame.
/// Keys come from the library's queue, so a tap pressed and released between two frames still counts; so
/// does a click, through <see cref="PointerPresses"/>.
/// </summary>
/// <remarks>
/// How a key press reaches the snake's <c>direction</c>: this class turns the window's key code into an engine
/// <see cref="Key"/>, and a gamepad's button into a <see cref="PadPress"/> of that gamepad (<see cref="KeyMap"/>),
/// and the host hands the frame to the engine. The game's action map, the one reader of input, says which
/// player's steering action a key, a gamepad button or an on-screen arrow is; the level and versus read the
/// actions that went down and steer by them.
/// </remarks>
internal sealed class WindowInput(PointerPresses? presses)
{
    /// <summary>Gamepads read: the first two, which versus gives to its players.</summary>
    private const int Gamepads = 2;

    public InputFrame Frame { get; } = new();

    /// <summary>Whether F11 went down this frame: the host toggles fullscreen.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    private void ReadGamepad(int index)
    {
        if (!Raylib.IsGamepadAvailable(index))
        {
            return;
        }

        foreach (var (button, pad) in KeyMap.Gamepad)
        {
            if (Raylib.IsGamepadButtonPressed(index, button))
            {
                Frame.PadsDown.Add(new PadPress(index, pad));
            }
        }
    }

    /// <summary>Reads what the last poll of the window's events saw; with <paramref name="adding"/>, on top of what an earlier read of this frame saw.</summary>
    public void Read(Letterbox letterbox, bool adding = false)
    {
        var pressedBefore = adding && Frame.PointerPressed;
        var pressedAt = Frame.Pointer;
        if (!adding)
        {
            Frame.Clear();
            FullscreenToggleRequested = false;
        }

        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Add(KeyMap.FromKeyboard((KeyboardKey)code));
        }

        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (code is >= 32 and < 0x10000 && !char.IsSurrogate((char)code))
            {
                Frame.Typed.Append((char)code);
            }
        }

        for (var pad = 0; pad < Gamepads; pad++)
        {
            ReadGamepad(pad);
        }

        Frame.ShiftHeld = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        Frame.Pointer = letterbox.ToCanvas(Raylib.GetMousePosition());
        if (presses is null)
        {
            Frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        }
        else
        {
            // Every press counts once, from the server's report, wherever the window library is in its events;
            // one that landed outside the window is not the game's.
            var (count, onScreen) = presses.Take();
            if (count > 0)
            {
                var inWindow = onScreen - Raylib.GetWindowPosition();
                Frame.PointerPressed = inWindow.X >= 0 && inWindow.Y >= 0 && inWindow.X < Raylib.GetScreenWidth() && inWindow.Y < Raylib.GetScreenHeight();
                if (Frame.PointerPressed)
                {
                    Frame.Pointer = letterbox.ToCanvas(inWindow);
                }
            }
        }

        if (pressedBefore && !Frame.PointerPressed)
        {
            // The earlier press stands, where it was made.
            (Frame.PointerPressed, Frame.Pointer) = (true, pressedAt);
        }

        Frame.PointerHeld = Frame.PointerPressed || Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    private void Add(Key key)
    {
        if (key == Key.None)
        {
            return;
        }

        if (key == Key.F11)
        {
            FullscreenToggleRequested = true;
        }

        Frame.KeysDown.Add(key);
    }
}
