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
/// <see cref="Key"/> (<see cref="KeyMap"/>; a gamepad's pad stands for the arrow keys) and the host hands the
/// frame to the engine. From there two roads lead on:
/// <list type="bullet">
/// <item>W, A, S and D are read by the level controller's <c>ComChangeD</c> in its update, straight from the input.</item>
/// <item>The arrow keys are hot keys of the on-screen arrow buttons: the engine's UI presses the button, and the
/// button calls <c>MoveUp</c>, <c>MoveLeft</c> and so on. That is why the arrow keys vibrate like a tap on a
/// button, and why they do nothing while a modal panel (pause, game over) covers the buttons: then only the
/// panel's own buttons answer keys.</item>
/// </list>
/// </remarks>
internal sealed class WindowInput(PointerPresses? presses)
{
    private const int GamepadIndex = 0;

    public InputFrame Frame { get; } = new();

    /// <summary>Whether F11 went down this frame: the host toggles fullscreen.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public void Read(Letterbox letterbox)
    {
        Frame.Clear();
        FullscreenToggleRequested = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Add(KeyMap.FromKeyboard((KeyboardKey)code));
        }

        if (Raylib.IsGamepadAvailable(GamepadIndex))
        {
            foreach (var (button, key) in KeyMap.Gamepad)
            {
                if (Raylib.IsGamepadButtonPressed(GamepadIndex, button))
                {
                    Add(key);
                }
            }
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
