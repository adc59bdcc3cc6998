using Raylib_cs;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>Draws one button glyph inside the button's area.</summary>
internal interface IIconDrawer
{
    void Draw(Rectangle area, EngineColor color);
}
