using System.Numerics;
using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// The pop over the cell where the snake ate something: a burst in the colour of what was eaten, with the
/// points won rising from it. It draws only and leaves when its clock has run out.
/// </summary>
public sealed class PointsPop : Component
{
    /// <summary>Seconds of game time the pop stays.</summary>
    public const float Lifetime = 0.9f;

    /// <summary>Seconds of game time the snake's body swells where it swallowed.</summary>
    public const float SwallowSeconds = 0.45f;

    /// <summary>Drawn over the snake and everything else on the field.</summary>
    private const int Layer = 6;

    private static readonly Color CrashColor = new(255, 120, 90);

    /// <summary>Puts a pop over <paramref name="cell"/> showing "+<paramref name="points"/>".</summary>
    public static void Show(Scene scene, Vector2 cell, int points, Color color, double now)
        => Burst(scene, cell, "+" + GameText.Number(points), color, now);

    /// <summary>A burst with no points, where the snake crashed: the flash of the moment the game ends.</summary>
    public static void Crash(Scene scene, Vector2 cell, double now) => Burst(scene, cell, string.Empty, CrashColor, now);

    private static void Burst(Scene scene, Vector2 cell, string caption, Color color, double now)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var pop = scene.CreateObject("Points Pop", new Vector3(cell.X, cell.Y, 0));
        pop.AddComponent(new Sprite
        {
            shape = SpriteShape.Circle,
            color = color,
            size = Vector2.One,
            layer = Layer,
            Look = SpriteLook.Burst,
            clock = new SpriteClock(now, Lifetime),
            caption = caption,
        });
        pop.AddComponent(new PointsPop());
    }

    private double leaveAt = double.PositiveInfinity;

    // Watched frame by frame rather than by a timed routine, so that a pop costs no allocation after its first frame.
    protected override void OnStarted() => leaveAt = Time.Now + Lifetime;

    protected override void OnUpdate()
    {
        if (Time.Now >= leaveAt)
        {
            Destroy(GameObject);
        }
    }
}
