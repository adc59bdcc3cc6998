using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Lets a program that hosts the window itself (the benchmark) take part in every frame: set up the
/// scene and add input before the engine runs the frame, and end the run once a frame is presented.
/// </summary>
internal interface IHostHook
{
    void BeforeFrame(GameLoop loop, InputFrame input);

    /// <summary>Called after frame <paramref name="frame"/> (counted from 1) is presented; true ends the run.</summary>
    bool AfterPresent(long frame);

    /// <summary>Whether the window draws every frame for the hook, or only those the game asks for, as for a player.</summary>
    bool DrawsEveryFrame { get; }
}
