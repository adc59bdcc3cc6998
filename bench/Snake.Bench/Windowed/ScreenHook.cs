using Snake.Bench.Scenario;
using Snake.Desktop;
using Snake.Engine;

namespace Snake.Bench.Windowed;

/// <summary>
/// Takes the real program to a screen by its route, drawing every frame on the way, then leaves it as a player
/// would leave it: from the frame it is reached on, the window draws only what the game asks for. It says when.
/// </summary>
internal sealed class ScreenHook(ScreenRoute route) : IHostHook
{
    public const string ReachedPrefix = "probe screen-reached=";

    private int step;

    public bool DrawsEveryFrame => step < route.Steps.Length;

    public void BeforeFrame(GameLoop loop, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (step < route.Steps.Length && route.Steps[step](loop, input))
        {
            step++;
        }
    }

    public bool AfterPresent(long frame)
    {
        if (step == route.Steps.Length)
        {
            // Once: the step count moves past the route's end.
            step++;
            Console.WriteLine(ReachedPrefix + route.Name);
            Console.Out.Flush();
        }

        return false;
    }
}
