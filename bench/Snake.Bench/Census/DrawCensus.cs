using Snake.Desktop;
using Snake.Desktop.Ads;
using Snake.Engine;

namespace Snake.Bench.Census;

/// <summary>
/// What a frame of the game puts on screen at the default window size (canvas scale 1), counted as plain
/// shapes (see <see cref="PlainShapes"/>) and lines of text with their glyphs: what the baseline draws with
/// plain calls so that it shows as much as the game does. The field's moving shapes are counted by the
/// game's own drawing as it draws them (its triangles, given to <see cref="Of"/>); what the field keeps in a
/// texture (background, checkerboard) and the user interface are counted here after the game's drawers: a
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

    /// <summary>
    /// The census of the scene's frame as the window draws it, with the house banner when <paramref name="withBanner"/>;
    /// <paramref name="fieldTriangles"/> is what the game's field drawing counted in such a frame.
    /// </summary>
    public static DrawCensus Of(Scene scene, bool withBanner, int fieldTriangles)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var census = new DrawCensus().AddTriangles(fieldTriangles);
        foreach (var camera in scene.Cameras)
        {
            if (camera.Enabled && camera.GameObject is { IsDestroyed: false } owner && owner.IsShown)
            {
                census.AddStillField(camera);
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
            census.Add(PlainShapes.RoundedRectangle(HouseAdDrawer.BannerCornerSegments) + PlainShapes.RoundedOutline(HouseAdDrawer.BannerCornerSegments));
            census.AddText(HouseAdDrawer.BannerTip, HouseAdDrawer.BannerTipSize);
            census.AddText(HouseAdDrawer.BannerTipEnd, HouseAdDrawer.BannerTipEndSize);
        }

        return census;
    }

    public DrawCensus Add(int shapes)
    {
        Shapes += shapes;
        return this;
    }

    /// <summary>Shapes drawn as triangles: a plain shape per two.</summary>
    public DrawCensus AddTriangles(int triangles) => Add((triangles + 1) / 2);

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

    /// <summary>A button: its rounded face, its outline while focused, its glyph and its text.</summary>
    public DrawCensus AddButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Add(PlainShapes.RoundedRectangle(UiDrawer.CornerSegments));
        if (button.IsFocused)
        {
            Add(PlainShapes.RoundedOutline(UiDrawer.CornerSegments));
        }

        if (button.icon != ButtonIcon.None)
        {
            Add(PlainShapes.Triangle);
        }

        return button.textColor.A > 0 ? AddText(button.text, button.fontSize) : this;
    }

    /// <summary>
    /// What a camera's field keeps in its texture, which the game puts on screen as one quad (two of the
    /// triangles counted as drawn): its background and every cell of its checkerboard.
    /// </summary>
    private void AddStillField(Camera camera)
    {
        Add(-1);
        if (camera.background.A > 0)
        {
            Add(1);
        }

        if (camera.checker.A > 0)
        {
            Add(PlainShapes.Checkerboard((int)MathF.Ceiling(camera.viewWidth), (int)MathF.Ceiling(camera.viewHeight)));
        }
    }
}
