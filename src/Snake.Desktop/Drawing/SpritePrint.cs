using Snake.Engine;

namespace Snake.Desktop;

/// <summary>What a kept layer's fingerprint takes of a sprite drawn into it: whatever changes how it is drawn at rest.</summary>
internal static class SpritePrint
{
    public static void Add(ref HashCode hash, Sprite sprite)
    {
        hash.Add(sprite.GameObject.Position);
        hash.Add(sprite.size);
        hash.Add(sprite.color);
        hash.Add(sprite.look);
        hash.Add(sprite.shape);
    }
}
