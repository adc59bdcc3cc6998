namespace Snake.Bench.Scenario;

/// <summary>The level controller's direction numbers the scripted player uses.</summary>
internal static class Steering
{
    public const int Up = 0;
    public const int Right = 1;
}
