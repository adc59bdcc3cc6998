/*
 * Computes screen layouts for a table of window sizes and checks the resulting rectangles, mostly
 * without building a scene. LevelWindows and MenuWindows turn the shared Windows table into theory
 * data; the tests make a Canvas, ask LevelScreen, MenuScreen or ChoiceScreen for a layout, and
 * pass its named rectangles to AssertInside and AssertApart. The last test instead loads the real
 * scenes in a headless host and measures what they draw against the banner's strip. Sizes are in
 * canvas pixels, with y growing downwards.
 */
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Screens;

namespace Snake.Tests;

/// <summary>The screens' layouts as data: for window shapes from small and square to wide and tall.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Each window comes twice, once for the classic and once for the campaign layout, so the nine
    /// sizes give 18 cases.
    /// </summary>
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
    /// Adding a size here puts it through the level, menu and banner tests alike. Three of these
    /// are portrait: 500×900, 720×1280 and 600×800.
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
        // The rectangles come with names, so a failed check can say which of them is at fault.
        var shown = screen.Shown().ToList();

        AssertInside(canvas, shown);
        AssertApart(shown);
        // The field must be exactly square, with no tolerance for rounding.
        Assert.Equal(screen.Field.Width, screen.Field.Height);
        Assert.Equal(canvas.IsPortrait, screen.Arrangement == Arrangement.Portrait);

        // The field takes most of the room the banner leaves.
        Assert.True(screen.Field.Width >= 0.75f * MathF.Min(width, screen.Banner.Y), $"field {screen.Field.Width} px in {width}×{height}");

        // 14 px is the floor for readable text, here and for the menus below.
        Assert.All(screen.Hud.TextSizes().Append(screen.ButtonText), size => Assert.True(size >= 14, $"text {size} px"));

        // The longest lines fit their boxes at their sizes.
        var m = screen.Metrics;
        // TextWidth is given a number of characters, not the text: 11 for this line and 17 for the
        // high score. A longer caption or more digits needs a new sample string here.
        Assert.True(screen.Hud.Score.Width >= m.TextWidth("Score : 999".Length, TextStyle.Score), "score line");
        Assert.True(screen.Hud.HighScore.Width >= m.TextWidth("High Score : 9999".Length, TextStyle.Detail), "high-score line");
    }

    /// <summary>Large text: the level's columns grow with their text, and the field still keeps most of the room.</summary>
    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(800, 600, 1.25f)]
    [InlineData(500, 900, 1.25f)]
    [InlineData(1920, 1080, 1.5f)]
    public void At_large_text_a_level_screen_still_fits_with_a_large_field(int width, int height, float textScale)
    {
        // The scale is set on the canvas before the layout is asked for, because the layout takes
        // its text size from the canvas.
        var canvas = new Canvas(width, height) { TextScale = textScale };
        foreach (var campaign in new[] { false, true })
        {
            var screen = LevelScreen.For(canvas, campaign);
            var shown = screen.Shown().ToList();
            AssertInside(canvas, shown);
            AssertApart(shown);
            // The floor is 0.7 of the room, against 0.75 at normal text, as the wider columns take
            // their share. A banner starting at y 600 in a window 1280 wide asks for a field of at
            // least 420 px.
            Assert.True(screen.Field.Width >= 0.7f * MathF.Min(width, screen.Banner.Y), $"field {screen.Field.Width} px in {width}×{height} at {textScale}");
            // The arrows may not be squeezed below 40 px to make room for the larger text.
            Assert.True(screen.Up.Width >= 40, $"arrow keys of {screen.Up.Width} px");
        }
    }

    /// <summary>
    /// At these sizes only staying inside the window is asked of the field and the menu buttons;
    /// overlaps and text sizes are not checked.
    /// </summary>
    [Theory]
    [InlineData(320, 180)]
    [InlineData(180, 320)]
    public void The_smallest_windows_still_show_the_whole_field(int width, int height)
    {
        var canvas = new Canvas(width, height);
        foreach (var campaign in new[] { false, true })
        {
            var field = LevelScreen.For(canvas, campaign).Field;
            AssertInside(canvas, [("field", field)]);
            // A field of no width would pass the inside check, so at least one pixel is asked for
            // as well.
            Assert.True(field.Width >= 1, $"field {field}");
        }

        AssertInside(canvas, MenuScreen.For(canvas, 4).Buttons.Select(b => ("button", b)));
    }

    [Theory]
    [MemberData(nameof(MenuWindows))]
    public void The_menus_fit_the_window_with_nothing_overlapping(int width, int height)
    {
        var canvas = new Canvas(width, height);
        // The main menu's seven buttons (Play, Game type, Versus, High scores, Settings, Daily, Quit) and its daily lines, and two buttons more.
        foreach (var buttons in new[] { 7, 9 })
        {
            var menu = MenuScreen.For(canvas, buttons, 3);
            List<(string, Rect)> menuRects = [("title", menu.Title), ("subtitle", menu.Subtitle), ("notice", menu.Notice), ("help", menu.Help), .. menu.Buttons.Select((b, i) => ($"button {i}", b)), .. menu.Below.Select((b, i) => ($"line {i}", b))];
            AssertInside(canvas, menuRects);
            AssertApart(menuRects);
            // At least 4 px must stay free above the banner; a rectangle ending exactly 4 px above
            // it passes.
            Assert.All(menuRects, r => Assert.False(r.Item2.Bottom > Engine.Ads.BannerPlacement.For(canvas).Y - 4, $"{r.Item1} touches the banner"));
            Assert.All(new[] { menu.HelpText, menu.SubtitleText, menu.ButtonText, menu.TitleText }, size => Assert.True(size >= 14, $"text {size} px"));
        }

        var choice = ChoiceScreen.For(canvas);
        List<(string, Rect)> choiceRects = [("title", choice.Title), ("back", choice.Back)];
        for (var i = 0; i < choice.Choices.Length; i++)
        {
            // Each choice adds its button and two notes, so the notes are held apart from the
            // neighbouring choices too.
            choiceRects.AddRange([($"choice {i}", choice.Choices[i].Button), ($"note {i}", choice.Choices[i].Note), ($"second note {i}", choice.Choices[i].Note2)]);
        }

        AssertInside(canvas, choiceRects);
        AssertApart(choiceRects);
        Assert.All(choiceRects, r => Assert.False(r.Item2.Bottom > Engine.Ads.BannerPlacement.For(canvas).Y - 4, $"{r.Item1} touches the banner"));
        Assert.All(new[] { choice.NoteText, choice.BackText }, size => Assert.True(size >= 14, $"text {size} px"));
    }

    /// <summary>
    /// Every screen the banner shows under, as built, with every card it opens: nothing drawn reaches into the
    /// banner's strip, and on the main menu no two things overlap.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuWindows))]
    public void Every_screen_under_the_banner_keeps_its_strip_free(int width, int height)
    {
        var canvas = new Canvas(width, height);
        var banner = Engine.Ads.BannerPlacement.For(canvas);
        var host = new HeadlessHost(Scenes.GameScenes.CreateRoster(), new HeadlessOptions { Store = new MemoryStore() });
        // The canvas is set before the first load, so the scenes are built for this window. The
        // one host then serves all the screens in turn.
        host.Loop.Canvas = canvas;
        (string Scene, string? Opens)[] screens =
        [
            (SceneNames.MainMenu, null), (SceneNames.MainMenu, nameof(MainMenuController.LoadHighScores)), (SceneNames.MainMenu, nameof(Settings.SettingsMenu.Open)),
            (SceneNames.GameType, null), (SceneNames.GameType, nameof(PracticeList.Open)), (Snake.Versus.VersusSetupScene.Name, null), (Snake.Versus.VersusScenes.Match, null),
        ];
        foreach (var (scene, opens) in screens)
        {
            host.Load(scene).Step();
            if (opens is not null)
            {
                host.Click(opens).Step();
            }

            // Labels without text draw nothing, and a panel as high as the window is a backdrop
            // that would cover the banner by design. Both are left out, while smaller panels such
            // as cards stay in.
            var drawn = host.Scene.UiElements.Where(e => e.IsShown && e is not Label { text.Length: 0 } && !(e is Panel && e.rect.Height >= height - 1)).ToList();
            // Reaching low is a fault only where the element also overlaps the banner sideways, so
            // things may stand beside the strip. Above it 2 px must stay free.
            Assert.All(drawn, e => Assert.False(e.rect.Bottom > banner.Y - 2 && e.rect.Right > banner.X && e.rect.X < banner.Right, $"{scene} {opens}: {e.GameObject.Name} {e.rect} reaches into the banner at {banner}"));
            AssertInside(canvas, drawn.Select(e => (e.GameObject.Name, e.rect)));
            if (scene == SceneNames.MainMenu && opens is null)
            {
                AssertApart([.. drawn.Select(e => (e.GameObject.Name, e.rect))]);
            }
        }
    }

    /// <summary>
    /// The right and bottom edges get half a pixel for rounding; the left and top edges get none.
    /// </summary>
    private static void AssertInside(Canvas canvas, IEnumerable<(string Name, Rect Rect)> rects)
    {
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= canvas.Width + 0.5f && r.Bottom <= canvas.Height + 0.5f, $"{name} {r} leaves the {canvas.Width}×{canvas.Height} canvas");
        }
    }

    /// <summary>
    /// The inner loop starts after i, so each pair is compared once and no rectangle with itself.
    /// </summary>
    private static void AssertApart(IReadOnlyList<(string Name, Rect Rect)> rects)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // An overlap of up to half a pixel is taken as rounding. If a ends at 100.4 and b
                // starts at 100, then 100 < 99.9 is false and the two count as apart.
                var overlap = a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
                Assert.False(overlap, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b}");
            }
        }
    }
}
