using Snake.Desktop;
using Snake.Desktop.Ads;
using Snake.Engine;
using Snake.Game;

namespace Snake.Bench.Census;

/// <summary>
/// What a frame of the game puts on screen at the default window size (canvas scale 1), counted as plain
/// shapes (see <see cref="PlainShapes"/>) and lines of text with their glyphs: what the baseline draws with
/// plain calls so that it shows as much as the game does. <see cref="Of"/> follows the game's drawers: a
/// change of look there is a change here.
/// </summary>
internal sealed class DrawCensus
{
    private readonly List<CensusLabel> labels = [];

    public int Shapes { get; private set; }

    public IReadOnlyList<CensusLabel> Labels => labels;

    public int Glyphs
    {
        get
        {
            var glyphs = 0;
            foreach (var label in labels)
            {
                glyphs += label.Glyphs;
            }

            return glyphs;
        }
    }

    /// <summary>The census of the scene's frame as the window draws it, with the house banner when <paramref name="withBanner"/>.</summary>
    public static DrawCensus Of(Scene scene, bool withBanner)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var census = new DrawCensus();
        foreach (var camera in scene.Cameras)
        {
            if (camera.Enabled && camera.GameObject is { IsDestroyed: false } owner && owner.IsShown)
            {
                census.AddField(scene, camera);
            }
        }

        foreach (var element in scene.UiElements)
        {
            if (!element.IsShown)
            {
                continue;
            }

            switch (element)
            {
                case Panel panel:
                    census.Add(panel.cornerRadius > 0 ? PlainShapes.RoundedRectangle(UiDrawer.CornerSegments) : 1);
                    break;
                case Label label when label.color.A > 0:
                    census.AddText(label.text, label.fontSize);
                    break;
                case Button button:
                    census.AddButton(button);
                    break;
            }
        }

        if (withBanner)
        {
            census.Add(PlainShapes.RoundedRectangle(HouseAdDrawer.CornerSegments) + PlainShapes.RoundedOutline(HouseAdDrawer.CornerSegments));
            census.AddText(HouseAdDrawer.BannerTitle, HouseAdDrawer.BannerTitleSize);
            census.AddText(HouseAdDrawer.BannerLine, HouseAdDrawer.BannerLineSize);
        }

        return census;
    }

    public DrawCensus Add(int shapes)
    {
        Shapes += shapes;
        return this;
    }

    /// <summary>A line of text at a canvas font size; a line without glyphs draws nothing.</summary>
    public DrawCensus AddText(string text, float fontSize)
    {
        var glyphs = PlainShapes.Glyphs(text);
        if (glyphs > 0)
        {
            labels.Add(new CensusLabel(Math.Max(6, (int)MathF.Round(fontSize)), glyphs));
        }

        return this;
    }

    /// <summary>A button: its rounded face, its outline while focused or hovered, its glyph and its text.</summary>
    public DrawCensus AddButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Add(PlainShapes.RoundedRectangle(UiDrawer.CornerSegments));
        if (button.IsFocused || button.IsHovered)
        {
            Add(PlainShapes.RoundedOutline(UiDrawer.CornerSegments));
        }

        if (button.icon != ButtonIcon.None)
        {
            Add(PlainShapes.Triangle);
        }

        return button.textColor.A > 0 ? AddText(button.text, button.fontSize) : this;
    }

    /// <summary>A sprite: its shape, then what its look adds (eyes, a highlight, a pulse).</summary>
    public DrawCensus AddSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Add(sprite.shape switch
        {
            SpriteShape.Circle => PlainShapes.Circle(),
            SpriteShape.RoundedRectangle when sprite.size.X != sprite.size.Y => PlainShapes.RoundedRectangle(PlainLook.CornerSegments),
            _ => 1,
        });
        return Add((SpriteLook)sprite.look switch
        {
            SpriteLook.Head => 4 * PlainShapes.Circle(),
            SpriteLook.Food => PlainShapes.Circle(),
            SpriteLook.Bonus => 2 * PlainShapes.Circle(),
            _ => 0,
        });
    }

    private void AddField(Scene scene, Camera camera)
    {
        if (camera.background.A > 0)
        {
            Add(1);
        }

        if (camera.border.A > 0)
        {
            Add(PlainShapes.Outline);
        }

        var view = camera.View;
        foreach (var sprite in scene.Sprites)
        {
            if (SpriteVisibility.IsShown(sprite) && Camera.Sees(view, sprite.GameObject.Position, sprite.size))
            {
                AddSprite(sprite);
            }
        }
    }
}
