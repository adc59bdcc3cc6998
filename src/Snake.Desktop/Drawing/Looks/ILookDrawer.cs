namespace Snake.Desktop;

/// <summary>Draws one look of sprite: its shape and whatever sets that look apart.</summary>
internal interface ILookDrawer
{
    void Draw(in SpriteArea area);
}
