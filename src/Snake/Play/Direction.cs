namespace Snake.Play;

/// <summary>
/// The values of a level controller's <c>direction</c>: where the next step goes. Steering never turns the
/// snake straight round: each way is refused while the snake heads the opposite way.
/// </summary>
public static class Direction
{
    public const int Up = 0;
    public const int Right = 1;
    public const int Down = 2;
    public const int Left = 3;
}
