using Snake.Engine;

namespace Snake.Screens;

/// <summary>The game's colours, in one place so every screen looks of a piece.</summary>
internal static class Palette
{
    /// <summary>Fields show the window's own colour beneath them; a frame marks their edge.</summary>
    public static readonly Color Field = Color.Transparent;
    /// <summary>Every other cell of a field, a faint lightening of whatever lies beneath.</summary>
    public static readonly Color FieldChecker = new(255, 255, 255, 9);
    public static readonly Color FieldFrameClassic = new(60, 130, 110);
    public static readonly Color SnakeBody = new(86, 196, 120);
    public static readonly Color SnakeHead = new(150, 236, 150);
    public static readonly Color Food = new(240, 92, 78);
    public static readonly Color Bonus = new(250, 204, 70);
    public static readonly Color Wall = new(84, 98, 140);
    public static readonly Color Obstacle = new(112, 96, 160);
    public static readonly Color Text = new(232, 236, 244);
    public static readonly Color Muted = new(150, 160, 184);
    public static readonly Color Accent = new(120, 220, 140);
    public static readonly Color Gold = new(250, 204, 70);
    public static readonly Color Button = new(44, 54, 80);
    public static readonly Color ButtonStrong = new(52, 120, 84);

    /// <summary>A button that throws something away.</summary>
    public static readonly Color Danger = new(150, 58, 64);
    public static readonly Color Dim = new(8, 10, 18, 170);
    public static readonly Color Card = new(30, 38, 60);
}
