namespace Snake.Desktop.Tests.Window;

/// <summary>
/// A window test that steers the snake of "GamePlay" with real key presses or clicks. Until the level's
/// controller moves the snake (seen by running the scene headless) there is nothing to steer, and the
/// test is skipped saying so; it also needs xdotool outside CI.
/// </summary>
public sealed class SteeringFactAttribute : WindowFactAttribute
{
    public SteeringFactAttribute()
    {
        SendsInput = true;
        if (Skip is null && !GamePlayProbe.Result.SnakeMoves)
        {
            Skip = "The \"GamePlay\" scene's snake does not move yet: its level controller has not landed";
        }
    }
}
