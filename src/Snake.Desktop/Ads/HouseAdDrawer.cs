using System.Numerics;
using Raylib_cs;
using Snake.Engine;
using Snake.Game;
using Snake.Scenes;

namespace Snake.Desktop.Ads;

/// <summary>Draws the house adverts over the game: the banner along the bottom, and the full-screen advert with its close button.</summary>
internal sealed class HouseAdDrawer(TextBatch text)
{
    /// <summary>Triangles per rounded corner of the banner and the close button.</summary>
    internal const int CornerSegments = 6;

    /// <summary>The banner's second line, and the sizes of its two lines on the canvas.</summary>
    internal const string BannerLine = "Game type > Campaign";
    internal const float BannerTitleSize = 16;
    internal const float BannerLineSize = 14;

    private static readonly Raylib_cs.Color BannerFill = new(34, 92, 64, 255);
    private static readonly Raylib_cs.Color BannerEdge = new(120, 220, 140, 255);
    private static readonly Raylib_cs.Color Cover = new(14, 40, 30, 255);
    private static readonly Raylib_cs.Color Accent = new(120, 220, 140, 255);
    private static readonly Raylib_cs.Color Light = new(232, 236, 244, 255);
    private static readonly Raylib_cs.Color Gold = new(250, 204, 70, 255);
    private static readonly Raylib_cs.Color CloseFill = new(44, 54, 80, 255);

    // Built once: the advert is drawn every frame it shows.
    private static readonly string Levels = GameText.CountWord(GameScenes.CampaignLevelCount);
    internal static readonly string BannerTitle = "Try the campaign: " + Levels + " walled levels!";
    private static readonly string Headline = GameText.Capitalised(Levels) + " levels. One snake.";
    private static readonly string Pitch = "Clear " + GameText.Number(CampaignController.FoodToWin) + " bites a level and carry your score to the next.";

    public void Draw(HouseAdverts adverts, Letterbox box)
    {
        if (adverts.IsCovering)
        {
            DrawFullScreen(box);
        }
        else if (adverts.ShowsBanner)
        {
            DrawBanner(box);
        }

        text.Flush();
    }

    private void DrawBanner(Letterbox box)
    {
        var area = box.ToWindow(HouseAdverts.BannerArea);
        var rect = new Rectangle(area.X, area.Y, area.Width, area.Height);
        Raylib.DrawRectangleRounded(rect, 0.25f, CornerSegments, BannerFill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, CornerSegments, MathF.Max(1f, box.Scale * 1.5f), BannerEdge);
        Centered(BannerTitle, BannerTitleSize, new Vector2(area.CenterX, area.Y + (area.Height * 0.22f)), box.Scale, Light);
        Centered(BannerLine, BannerLineSize, new Vector2(area.CenterX, area.Y + (area.Height * 0.58f)), box.Scale, Gold);
    }

    private void DrawFullScreen(Letterbox box)
    {
        var all = box.ToWindow(new Rect(0, 0, Canvas.Width, Canvas.Height));
        Raylib.DrawRectangleRec(new Rectangle(all.X, all.Y, all.Width, all.Height), Cover);
        for (var i = 0; i < 9; i++)
        {
            // A snake of circles winding across the advert.
            var p = box.ToWindow(new Vector2(340 + (i * 75), 430 + (MathF.Sin(i * 0.8f) * 40)));
            Raylib.DrawCircleV(p, 26 * box.Scale, i == 8 ? Gold : Accent);
        }

        var close = box.ToWindow(HouseAdverts.CloseButton);
        Raylib.DrawRectangleRounded(new Rectangle(close.X, close.Y, close.Width, close.Height), 0.3f, CornerSegments, CloseFill);
        Centered("Advert", 18, box.ToWindow(new Vector2(Canvas.Width / 2, 40)), box.Scale, Accent);
        Centered(Headline, 64, box.ToWindow(new Vector2(Canvas.Width / 2, 150)), box.Scale, Light);
        Centered(Pitch, 26, box.ToWindow(new Vector2(Canvas.Width / 2, 250)), box.Scale, Light);
        Centered("Choose Campaign under Game type in the main menu.", 26, box.ToWindow(new Vector2(Canvas.Width / 2, 290)), box.Scale, Gold);
        Centered("Close  (Esc)", 22, new Vector2(close.CenterX, close.Y + (close.Height * 0.28f)), box.Scale, Light);
    }

    private void Centered(string line, float canvasSize, Vector2 topCenter, float scale, Raylib_cs.Color color)
    {
        var pixels = Math.Max(6, (int)MathF.Round(canvasSize * scale));
        var size = text.Measure(line, pixels);
        text.Add(line, pixels, new Vector2(topCenter.X - (size.X / 2f), topCenter.Y), color);
    }
}
