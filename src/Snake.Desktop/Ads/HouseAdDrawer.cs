using System.Numerics;
using Raylib_cs;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Engine.Ads;
using Snake.Languages;
using Snake.Scenes;
using Snake.Screens;

namespace Snake.Desktop.Ads;

/// <summary>
/// Draws the house adverts: the banner in its strip along the bottom (beneath the game's overlays), and
/// the full-screen advert with its close button over everything.
/// </summary>
internal sealed class HouseAdDrawer(TextBatch text)
{
    /// <summary>The banner's corner segments, its two lines and their sizes on the canvas.</summary>
    internal const int BannerCornerSegments = 4;
    internal static string BannerTip => AdTexts.BannerTip;

    internal static string BannerTipEnd => AdTexts.BannerTipEnd;

    internal const float BannerTipSize = 16;
    internal const float BannerTipEndSize = 14;

    private static readonly Raylib_cs.Color BannerFill = new(34, 92, 64, 255);
    private static readonly Raylib_cs.Color BannerEdge = new(120, 220, 140, 255);
    private static readonly Raylib_cs.Color Cover = new(14, 40, 30, 255);
    private static readonly Raylib_cs.Color Accent = new(120, 220, 140, 255);
    private static readonly Raylib_cs.Color Light = new(232, 236, 244, 255);
    private static readonly Raylib_cs.Color Gold = new(250, 204, 70, 255);
    private static readonly Raylib_cs.Color CloseFill = new(44, 54, 80, 255);

    // Built once for each language: the advert is drawn every frame it shows.
    private Language? wordedIn;
    private string headline = string.Empty;
    private string pitch = string.Empty;

    private string Headline => Worded().headline;

    private string Pitch => Worded().pitch;

    private static string Call => AdTexts.Call;

    // To a player already on the campaign, the other game type.
    private static string ClassicHeadline => AdTexts.ClassicHeadline;

    private static string ClassicPitch => AdTexts.ClassicPitch;

    private static string ClassicCall => AdTexts.ClassicCall;

    private HouseAdDrawer Worded()
    {
        if (wordedIn != Wording.Current)
        {
            wordedIn = Wording.Current;
            headline = GameText.Capitalised(Wording.Format(AdTexts.Headline, GameText.CountWord(GameScenes.CampaignLevelCount)));
            pitch = Wording.Format(AdTexts.Pitch, GameText.Number(CampaignController.FoodToWin));
        }

        return this;
    }

    /// <summary>The banner, when one has loaded and no full-screen advert covers the game.</summary>
    public void DrawBanner(HouseAdverts adverts, Canvas canvas, Letterbox box)
    {
        if (adverts.IsCovering || !adverts.ShowsBanner)
        {
            return;
        }

        var area = box.ToWindow(BannerPlacement.For(canvas));
        var rect = new Rectangle(area.X, area.Y, area.Width, area.Height);
        var scale = area.Height / AdSize.Banner.Height;
        Paint.RoundedRectangle(rect, 0.25f, BannerCornerSegments, BannerFill);
        Paint.RoundedOutline(rect, 0.25f, BannerCornerSegments, MathF.Max(1f, scale * 1.5f), BannerEdge);

        // A tip that holds on every screen the banner shows on.
        Centered(BannerTip, BannerTipSize * scale, new Vector2(area.CenterX, area.Y + (area.Height * 0.1f)), Light);
        Centered(BannerTipEnd, BannerTipEndSize * scale, new Vector2(area.CenterX, area.Y + (area.Height * 0.52f)), Gold);
        text.Flush();
    }

    /// <summary>
    /// The full-screen advert, while one is shown: its lines below the close button, shrunk to the canvas's width.
    /// It speaks of the game type the player is not on (<paramref name="playingCampaign"/>).
    /// </summary>
    public void DrawFullScreen(HouseAdverts adverts, Canvas canvas, Letterbox box, bool playingCampaign)
    {
        if (!adverts.IsCovering)
        {
            return;
        }

        var all = box.ToWindow(canvas.Bounds);
        var scale = box.Scale * MathF.Max(0.5f, canvas.ShortSide / 720f);
        var width = all.Width - (48 * scale);
        var centre = all.CenterX;
        Raylib.DrawRectangleRec(new Rectangle(all.X, all.Y, all.Width, all.Height), Cover);

        // A snake of circles winding across the advert.
        var step = MathF.Min(75 * scale, width / 9f);
        for (var i = 0; i < 9; i++)
        {
            var p = new Vector2(centre + ((i - 4) * step), all.Y + (all.Height * 0.62f) + (MathF.Sin(i * 0.8f) * step * 0.55f));
            Raylib.DrawCircleV(p, step * 0.35f, i == 8 ? Gold : Accent);
        }

        var close = box.ToWindow(HouseAdverts.CloseButton(canvas));
        Raylib.DrawRectangleRounded(new Rectangle(close.X, close.Y, close.Width, close.Height), 0.3f, 4, CloseFill);
        Centered("Close  (Esc)", 22 * close.Height / 52f, new Vector2(close.CenterX, close.Y + (close.Height * 0.28f)), Light, close.Width);
        Centered("Advert", 18 * scale, new Vector2(centre, all.Y + (40 * scale)), Accent, width);
        var top = MathF.Max(close.Bottom + (24 * scale), all.Y + (all.Height * 0.2f));
        Centered(playingCampaign ? ClassicHeadline : Headline, 64 * scale, new Vector2(centre, top), Light, width);
        Centered(playingCampaign ? ClassicPitch : Pitch, 26 * scale, new Vector2(centre, top + (100 * scale)), Light, width);
        Centered(playingCampaign ? ClassicCall : Call, 26 * scale, new Vector2(centre, top + (140 * scale)), Gold, width);
        text.Flush();
    }

    /// <summary>A line centred under <paramref name="topCenter"/>, made smaller where it would be wider than <paramref name="maxWidth"/>, but never below 14 pixels.</summary>
    private void Centered(string line, float pixels, Vector2 topCenter, Raylib_cs.Color color, float maxWidth = float.MaxValue)
    {
        var size = Math.Max(14, (int)MathF.Round(pixels));
        var measured = text.Measure(line, size);
        if (measured.X > maxWidth && size > 14)
        {
            size = Math.Max(14, (int)MathF.Floor(size * maxWidth / measured.X));
            measured = text.Measure(line, size);
        }

        text.Add(line, size, new Vector2(topCenter.X - (measured.X / 2f), topCenter.Y), color);
    }
}
