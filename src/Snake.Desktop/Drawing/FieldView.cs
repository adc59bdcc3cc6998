using System.Numerics;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>Where one camera's grid lands in the window this frame (shake included): world points to window pixels.</summary>
internal readonly record struct FieldView(Camera Camera, Letterbox Box, Vector2 Shake)
{
    /// <summary>Window pixels per grid cell.</summary>
    public float Unit => Camera.UnitSize * Box.Scale;

    /// <summary>The window pixel of a world point (world y grows upwards, the window's downwards).</summary>
    public Vector2 ToWindow(Vector2 world) => Box.ToWindow(Camera.WorldToCanvas(world) + Shake);

    /// <summary>A world direction as a window direction.</summary>
    public static Vector2 Flip(Vector2 world) => new(world.X, -world.Y);
}
