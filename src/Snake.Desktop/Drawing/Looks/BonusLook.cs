using Raylib_cs;

namespace Snake.Desktop;

/// <summary>The bonus ball: food with a slow pulse around it that sets it apart from ordinary food.</summary>
internal sealed class BonusLook : ILookDrawer
{
    private const byte PulseAlpha = 70;

    public void Draw(in SpriteArea area)
    {
        var pulse = 1.15f + (0.15f * (float)Math.Sin(area.Now * 6.0));
        Raylib.DrawCircleV(area.Center, area.Radius * pulse, area.Sprite.color.WithAlpha(PulseAlpha).ToRaylib());
        PlainLook.DrawShape(area);
        FoodLook.DrawHighlight(area);
    }
}
