using Raylib_cs;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>A button without a glyph.</summary>
internal sealed class NoIcon : IIconDrawer
{
    public void Draw(Rectangle area, EngineColor color)
    {
    }
}
