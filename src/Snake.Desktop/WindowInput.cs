using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Reads the window's keyboard, mouse and gamepad into the engine's <see cref="InputFrame"/>, once per frame.
/// Keys come from the library's queue, so a tap pressed and released between two frames still counts.
/// </summary>
internal sealed class WindowInput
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
        Frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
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
