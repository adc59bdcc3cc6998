using Snake.Engine;

namespace Snake.Desktop;

internal static class SpriteVisibility
{
    /// <summary>Whether the sprite is to be drawn at all: enabled, on an object that exists and is shown.</summary>
    public static bool IsShown(Sprite sprite)
        => sprite.Enabled && sprite.GameObject is { IsDestroyed: false, IsTemplate: false } owner && owner.IsShown;
}
