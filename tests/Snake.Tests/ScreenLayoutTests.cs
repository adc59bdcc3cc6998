/*
 * Checks the layout calculations alone, with no host or scene: a test makes a Canvas, asks a
 * screen class for its rectangles and text sizes, and tests the numbers. One list of window sizes
 * feeds both large theories, and the level screen is tried with campaign off and on for each size.
 * AssertInside and AssertApart do the geometry on pairs of name and rectangle, so a failure names
 * the element. Very small windows have a test of their own that asks for less.
 */
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Screens;

namespace Snake.Tests;

/// <summary>The screens' layouts as data: for window shapes from small and square to wide and tall.</summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int, bool> LevelWindows()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in Windows)
        {
            data.Add(w, h, false);
            data.Add(w, h, true);
        }

        return data;
    }

    public static TheoryData<int, int> MenuWindows()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Windows)
        {
            data.Add(w, h);
        }

        return data;
    }

    /// <summary>
    /// Both data methods read this list, so a size added here reaches the level theory and the menu
    /// theory alike.
    /// </summary>
    private static readonly (int W, int H)[] Windows =
    [
        (1280, 720), (800, 600), (1920, 1080), (500, 900), (1024, 768), (2560, 1080), (720, 1280), (600, 800), (640, 480),
    ];

    [Theory]
    [MemberData(nameof(LevelWindows))]
    public void A_level_screen_fits_the_window_with_nothing_overlapping(int width, int height, bool campaign)
    {
        var canvas = new Canvas(width, height);
        var screen = LevelScreen.For(canvas, campaign);
        var shown = screen.Shown().ToList();

        AssertInside(canvas, shown);
        AssertApart(shown);
        // The field must be exactly square; no rounding difference between the sides is allowed.
        Assert.Equal(screen.Field.Width, screen.Field.Height);
        Assert.Equal(canvas.IsPortrait, screen.Arrangement == Arrangement.Portrait);

        // The field takes most of the room the banner leaves.
        Assert.True(screen.Field.Width >= 0.75f * MathF.Min(width, screen.Banner.Y), $"field {screen.Field.Width} px in {width}×{height}");

        Assert.All(screen.Hud.TextSizes().Append(screen.ButtonText), size => Assert.True(size >= 14, $"text {size} px"));

        // The longest lines fit their boxes at their sizes.
        var m = screen.Metrics;
        // TextWidth takes a character count, here 11 and then 17 for the line below, so the check
        // depends on the length of the text and not on its letters.
        Assert.True(screen.Hud.Score.Width >= m.TextWidth("Score : 999".Length, TextStyle.Score), "score line");
        Assert.True(screen.Hud.HighScore.Width >= m.TextWidth("High Score : 9999".Length, TextStyle.Detail), "high-score line");
    }

    [Theory]
    [InlineData(320, 180)]
    [InlineData(180, 320)]
    public void The_smallest_windows_still_show_the_whole_field(int width, int height)
    {
        // At these sizes only the field and the menu buttons must stay inside the canvas; text
        // size and overlap are not tested.
        var canvas = new Canvas(width, height);
        foreach (var campaign in new[] { false, true })
        {
            var field = LevelScreen.For(canvas, campaign).Field;
            AssertInside(canvas, [("field", field)]);
            Assert.True(field.Width >= 1, $"field {field}");
        }

        AssertInside(canvas, MenuScreen.For(canvas, 4).Buttons.Select(b => ("button", b)));
    }

    [Theory]
    [MemberData(nameof(MenuWindows))]
    public void The_menus_fit_the_window_with_nothing_overlapping(int width, int height)
    {
        var canvas = new Canvas(width, height);
        // The main menu's five buttons: Play, Game type, High scores, Settings, Quit.
        var menu = MenuScreen.For(canvas, 5);
        var choice = ChoiceScreen.For(canvas);
        List<(string, Rect)> menuRects = [("title", menu.Title), ("subtitle", menu.Subtitle), ("help", menu.Help), .. menu.Buttons.Select((b, i) => ($"button {i}", b))];
        List<(string, Rect)> choiceRects = [("title", choice.Title), ("back", choice.Back)];
        for (var i = 0; i < choice.Choices.Length; i++)
        {
            choiceRects.AddRange([($"choice {i}", choice.Choices[i].Button), ($"note {i}", choice.Choices[i].Note), ($"second note {i}", choice.Choices[i].Note2)]);
        }

        foreach (var rects in new[] { menuRects, choiceRects })
        {
            AssertInside(canvas, rects);
            AssertApart(rects);
            // At least 4 pixels must stay free above the banner: with the banner at 660, a bottom
            // edge at 656 passes and one at 657 fails.
            Assert.All(rects, r => Assert.False(r.Item2.Bottom > Engine.Ads.BannerPlacement.For(canvas).Y - 4, $"{r.Item1} touches the banner"));
        }

        Assert.All(new[] { menu.HelpText, menu.SubtitleText, menu.ButtonText, choice.NoteText, choice.BackText }, size => Assert.True(size >= 14, $"text {size} px"));
    }

    /// <summary>
    /// The right and bottom edges may pass the canvas by half a pixel, which leaves room for
    /// rounding; the left and top edges may not go below zero.
    /// </summary>
    private static void AssertInside(Canvas canvas, IEnumerable<(string Name, Rect Rect)> rects)
    {
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= canvas.Width + 0.5f && r.Bottom <= canvas.Height + 0.5f, $"{name} {r} leaves the {canvas.Width}×{canvas.Height} canvas");
        }
    }

    private static void AssertApart(IReadOnlyList<(string Name, Rect Rect)> rects)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no rectangle with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Half a pixel of overlap is forgiven. If a ends at 100 and b starts at 99.6, then
                // 99.6 < 99.5 is false and they count as apart; a start at 99 would count as
                // overlapping when the rows meet too.
                var overlap = a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
                Assert.False(overlap, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b}");
            }
        }
    }
}
