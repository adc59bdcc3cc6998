using Snake.Engine;

namespace Snake.Bench.Windowed;

/// <summary>
/// How many shapes and text labels a frame of the scene puts on screen at the default window size (canvas
/// scale 1): what the baseline draws so that it does the same work, minus the game's own.
/// </summary>
internal sealed record DrawCensus(int Shapes, int[] LabelPixelSizes)
{
    // The house banner along the bottom: one rounded box and two lines of text at these sizes.
    private static readonly int[] BannerLabelSizes = [16, 14];

    public static DrawCensus Of(Scene scene, bool withBanner)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // The canvas background, then per camera its background and the sprites it sees.
        var shapes = 1;
        foreach (var camera in scene.Cameras)
        {
            shapes++;
            foreach (var sprite in scene.Sprites)
            {
                if (sprite.Enabled && sprite.GameObject is { IsDestroyed: false, IsTemplate: false } owner && owner.IsShown
                    && Camera.Sees(camera.View, owner.Position, sprite.size))
                {
                    shapes++;
                }
            }
        }

        var labels = new List<int>();
        foreach (var element in scene.UiElements)
        {
            if (!element.IsShown)
            {
                continue;
            }

            switch (element)
            {
                case Panel:
                    shapes++;
                    break;
                case Label { text.Length: > 0 } label:
                    labels.Add(PixelSize(label.fontSize));
                    break;
                case Button button:
                    shapes++;
                    if (button.text.Length > 0)
                    {
                        labels.Add(PixelSize(button.fontSize));
                    }

                    break;
            }
        }

        if (withBanner)
        {
            shapes++;
            labels.AddRange(BannerLabelSizes);
        }

        return new DrawCensus(shapes, [.. labels]);
    }

    private static int PixelSize(float fontSize) => Math.Max(6, (int)MathF.Round(fontSize));
}
