using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Proves the kept frame right: draws the frame's calls whole where the kept frame is (over it in the window, or
/// into a texture of its own beside the kept texture) and counts the pixels where that and the kept frame, drawn
/// only where it changed, differ. Slow (both are read back each frame): for tests.
/// </summary>
internal sealed class KeptFrameCheck
{
    private RenderTexture2D whole;
    private bool loaded;

    private void EnsureWhole(PixelBox size)
    {
        if (loaded && whole.Texture.Width == size.Width && whole.Texture.Height == size.Height)
        {
            return;
        }

        if (loaded)
        {
            Raylib.UnloadRenderTexture(whole);
        }

        whole = ColorRenderTexture.Load(size.Width, size.Height);
        loaded = true;
    }

    /// <summary>One line: the frame, whether it was drawn whole or in how many boxes, and the pixels that differ and by how much at most.</summary>
    public string Compare(KeptFrame kept, DrawList frame, long number)
    {
        var size = frame.Target;
        Rlgl.DrawRenderBatchActive();
        Image drawn;
        Image expected;
        if (!kept.InTexture)
        {
            // Drawn whole over it, in the window itself: the same target, so the same arithmetic.
            drawn = Raylib.LoadImageFromScreen();
            frame.Replay(PixelBox.All);
            Rlgl.DrawRenderBatchActive();
            expected = Raylib.LoadImageFromScreen();
        }
        else
        {
            EnsureWhole(size);
            Raylib.BeginTextureMode(whole);
            frame.Replay(PixelBox.All);
            Raylib.EndTextureMode();
            drawn = Raylib.LoadImageFromTexture(kept.Texture);
            expected = Raylib.LoadImageFromTexture(whole.Texture);
        }

        try
        {
            var (differing, most) = PixelCompare.Count(drawn, !kept.InTexture, expected, !kept.InTexture, size.Width, size.Height);
            var how = kept.LastWhole ? "whole" : kept.LastBoxes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var where = kept.InWindow ? "window" : kept.InTexture ? "texture" : "trial";
            return FormattableString.Invariant($"kept-frame frame={number} in={where} drawn={how} differing={differing} most={most}");
        }
        finally
        {
            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(expected);
        }
    }
}
