using Snake.Engine;

namespace Snake.Play;

/// <summary>Reads and writes a sprite's look as the game's typed value; the engine keeps it as a plain number.</summary>
public static class SpriteLookAccess
{
    extension(Sprite sprite)
    {
        public SpriteLook Look
        {
            get => (SpriteLook)sprite.look;
            set => sprite.look = (int)value;
        }
    }
}
