namespace Snake.Screens;

/// <summary>The sizes of the game's text, in design units (see <see cref="Metrics"/>).</summary>
internal static class TextStyle
{
    public const float Display = 112f;
    public const float Heading = 44f;
    public const float Title = 32f;
    public const float Score = 28f;
    public const float Body = 24f;
    public const float Button = 26f;
    public const float Detail = 21f;
    public const float Small = 17f;
    public const float Countdown = 52f;
}
