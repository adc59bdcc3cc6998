/*
 * Opens the Levels screen in a headless host and checks what it shows and what its buttons do.
 * OpenLevels puts an in-memory store, record book, level folder and clipboard into the host, then
 * reaches the screen by clicking through from the main menu. The tests read the visible buttons
 * and labels, click by button text and step the host so that scene changes take effect. Two hosts
 * can share one clipboard, which is how a level code travels from one folder to another.
 */
using Snake.Engine;
using Snake.Levels;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests.Levels;

/// <summary>The Levels screen from the main menu: the campaign reached and the player's own files, each played alone with its best.</summary>
public sealed class LevelsScreenTests
{
    /// <summary>
    /// A well-formed level that the tests alter or reuse. The pace stands on the ninth line, the
    /// number the fault message must give, and the start of 5 1 on an 11-wide field becomes cell
    /// (0, 1) once the columns run from -5 to 5.
    /// </summary>
    private const string Good = "snake level 1\nname: Little box\nauthor: Sam\nsize: 11\ntop: wall\nbottom: wall\nleft: wrap\nright: wrap\n"
        + "pace: 0.2\nfood: 6\nstart: 5 1\nheading: up\n\ngrid:\n...........\n...........\n..ooo......\n...........\n...........\n"
        + "...........\n.......#...\n.......#...\n...........\n...........\n...........\n";

    /// <summary>
    /// Held by the test as well as by the host, so a test can read what the game copied or set what
    /// it will paste.
    /// </summary>
    private sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = string.Empty;

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }

    /// <summary>
    /// For tests that need no clipboard of their own; with no arguments the folder is empty.
    /// </summary>
    private static (HeadlessHost Host, RecordingStore Store, MemoryRecordBook Book) OpenLevels(params LevelFileText[] files)
        => OpenLevels(new MemoryLevelFolder(files), new Clipboard());

    /// <summary>
    /// The services have to be in the host before the menu loads, since the Levels scene works from
    /// them. The name check at the end makes a failed click show up here and not as a puzzling
    /// failure in the calling test.
    /// </summary>
    private static (HeadlessHost Host, RecordingStore Store, MemoryRecordBook Book) OpenLevels(MemoryLevelFolder folder, Clipboard clipboard)
    {
        // Campaign level 2 is reached, so the screen is expected to offer the buttons Level 1 and
        // Level 2 and no later one.
        var store = new RecordingStore().With(StoreKeys.CampaignReached, 2);
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store });
        var book = new MemoryRecordBook();
        host.Services.Add<IRecordBook>(book);
        host.Services.Add<ILevelFolder>(folder);
        host.Services.Add<IClipboard>(clipboard);
        host.Load(SceneNames.MainMenu).Step();
        host.Click(Shown(host).Single(b => b.text == "Levels")).Step().Step();
        Assert.Equal(SceneNames.Levels, host.Scene.Name);
        return (host, store, book);
    }

    /// <summary>
    /// Evaluated afresh against the host's current scene, so call it again after a scene change.
    /// The order is that of the scene's elements, which the test of the whole list relies on.
    /// </summary>
    private static IEnumerable<Button> Shown(HeadlessHost host) => host.Scene.UiElements.OfType<Button>().Where(b => b.IsShown);

    private static IEnumerable<string> Lines(HeadlessHost host) => host.Scene.UiElements.OfType<Label>().Where(l => l.IsShown).Select(l => l.text);

    [Fact]
    public void The_screen_lists_the_campaign_reached_and_the_players_files_a_bad_one_with_its_fault()
    {
        // One file of each kind: b has text with a pace of 9 that is refused, a is good, and c has
        // no text, only the reason it could not be read.
        var (host, _, _) = OpenLevels(
            new LevelFileText("b.level", Good.Replace("pace: 0.2", "pace: 9", StringComparison.Ordinal), null),
            new LevelFileText("a.level", Good, null),
            new LevelFileText("c.level", null, "c.level: the file could not be read (Permission denied)"));

        // The one group of Little box, Edit and Copy code belongs to a.level; the two faulty files
        // get a line of text but no buttons.
        Assert.Equal(["Level 1", "Level 2", "New level", "Little box", "Edit", "Copy code", "Paste code", "Back"], Shown(host).Select(b => b.text));
        var lines = Lines(host).ToList();
        Assert.Contains("by Sam · best: –", lines);
        Assert.Contains(lines, l => l.StartsWith("b.level, line 9: the pace", StringComparison.Ordinal));
        // Lines are held to 60 characters, apart from the folder's path, whose length depends on
        // where it is. The failing line itself is the assertion's message.
        Assert.All(lines, l => Assert.True(l.Length <= 60 || l.StartsWith("Folder", StringComparison.Ordinal), l));
        Assert.Contains(lines, l => l.StartsWith("c.level: the file could not be read", StringComparison.Ordinal));
        Assert.Contains("Folder: /home/me/.local/share/Snake/levels", lines);
    }

    [Fact]
    public void A_players_level_plays_alone_keeps_its_best_under_its_file_and_leaves_the_record_book_alone()
    {
        var (host, store, book) = OpenLevels(new LevelFileText("a.level", Good, null));
        host.Click(Shown(host).Single(b => b.text == "Little box")).Step().Step();

        Assert.Equal(SceneNames.OwnLevel, host.Scene.Name);
        var level = host.Level();
        // The size of 11 gives columns -5 to 5 and rows 0 to 10, and the pace of 0.2 becomes the
        // movement speed unchanged.
        Assert.Equal((0, 0.2f, -5, 5, 0, 10), (level.Score, level.movementSpeed, level.minX, level.maxX, level.minY, level.maxY));
        Assert.Equal(new GridCell(0, 1), GridCell.From(host.Scene.Find("Snake")!.GridPosition));

        // It runs on its own small field, food and all, and is cleared by its own food.
        host.Advance(1);
        // At 0.2 seconds a move, one second takes the snake about five cells up from row 1, still
        // short of the wall above row 10, so it must be alive.
        Assert.False(host.Overlay("Game Over Menu").IsShownSelf);
        Assert.All(host.Tagged(Tags.Food), f => Assert.InRange(f.GridPosition.X, -5, 5));
        // Six is the food count in the level's own text, so eating exactly that many clears it.
        host.Eat(6);
        Assert.True(host.Overlay("Level Complete").IsShownSelf);
        // The best is stored under the file name behind a prefix, so it follows the file and not
        // the title inside it.
        var best = store.GetInt(StoreKeys.PracticeBest(PlayerLevel.NamePrefix + "a.level"));
        Assert.Equal(host.Level().Score, best);
        // Six pieces were eaten, so the score must be at least 6; this also rules out a best of 0
        // matching a score of 0.
        Assert.True(best >= 6, $"best {best}");
        Assert.Empty(book.All(GameKind.Practice));

        // Coming back through the menu builds the screen again, which must now show the stored
        // best in place of the dash.
        host.Load(SceneNames.MainMenu).Step();
        host.Click(Shown(host).Single(b => b.text == "Levels")).Step().Step();
        Assert.Contains("by Sam · best: " + best, Lines(host));
    }

    [Fact]
    public void Without_files_the_screen_says_where_to_put_them()
    {
        var (host, _, _) = OpenLevels();

        Assert.Contains(LevelsScene.NoneYet, Lines(host));
    }

    [Fact]
    public void A_levels_code_copied_on_one_machine_and_pasted_on_another_lands_in_its_folder_and_plays()
    {
        var clipboard = new Clipboard();
        // Both hosts get the same clipboard object but separate folders, so the code is the only
        // thing that passes between them.
        var (mine, _, _) = OpenLevels(new MemoryLevelFolder(new LevelFileText("a.level", Good, null)), clipboard);
        mine.Click(Shown(mine).Single(b => b.text == "Copy code")).Step();
        Assert.Contains("The code of \"Little box\" is on the clipboard.", Lines(mine));
        Assert.StartsWith("SNAKE1.", clipboard.Text, StringComparison.Ordinal);

        var theirs = new MemoryLevelFolder();
        var (host, _, _) = OpenLevels(theirs, clipboard);
        host.Click(Shown(host).Single(b => b.text == "Paste code")).Step().Step().Step();

        Assert.Equal(SceneNames.Levels, host.Scene.Name);
        Assert.Contains("Pasted \"Little box\" as pasted-0.level.", Lines(host));
        var saved = Assert.Single(theirs.Files);
        // The saved text is compared with the level read and written again, not with the raw
        // constant, because pasting stores the writer's own form.
        Assert.Equal(LevelFile.Write(LevelFile.Read("a.level", Good).Level!), saved.Text);
        host.Click(Shown(host).Single(b => b.text == "Little box")).Step().Step();
        Assert.Equal(SceneNames.OwnLevel, host.Scene.Name);
    }

    [Fact]
    public void A_damaged_code_is_refused_on_the_screen_and_nothing_is_saved()
    {
        var theirs = new MemoryLevelFolder();
        // Replacing the last three characters keeps the length and the start of the code, so the
        // refusal must come from checking its contents.
        var clipboard = new Clipboard { Text = LevelCode.Of(LevelFile.Read("a.level", Good).Level!)[..^3] + "zzz" };
        var (host, _, _) = OpenLevels(theirs, clipboard);
        host.Click(Shown(host).Single(b => b.text == "Paste code")).Step().Step();

        Assert.Contains(Lines(host), l => l.StartsWith("That level code is damaged", StringComparison.Ordinal));
        Assert.Empty(theirs.Files);
    }

    [Fact]
    public void A_short_window_shows_as_many_of_the_players_levels_as_fit_and_counts_the_rest()
    {
        // Four files with the same title, so counting Little box buttons counts the levels shown.
        var files = Enumerable.Range(1, 4).Select(i => new LevelFileText(i + ".level", Good, null)).ToArray();
        var (host, _, _) = OpenLevels(files);
        host.Loop.Canvas = new Canvas(800, 600);
        host.Step();

        var shown = Shown(host).Count(b => b.text == "Little box");
        // At 600 high some but not all must fit. If two are shown, for example, the line must read
        // "And 2 more in the folder."
        Assert.InRange(shown, 1, 3);
        Assert.Contains("And " + (4 - shown) + " more in the folder.", Lines(host));
        // Panels are left out, as only the other visible elements have to lie wholly between 0 and
        // 600.
        Assert.All(host.Scene.UiElements.Where(e => e.IsShown && e is not Panel), e => Assert.True(e.rect.Y >= 0 && e.rect.Bottom <= 600, e.GameObject.Name + " " + e.rect));

        // Enlarging the window must bring back the hidden levels and drop the counting line, so
        // the layout is checked in both directions on the same screen.
        host.Loop.Canvas = new Canvas(720, 1600);
        host.Step();
        Assert.Equal(4, Shown(host).Count(b => b.text == "Little box"));
        Assert.DoesNotContain(Lines(host), l => l.StartsWith("And ", StringComparison.Ordinal));
    }
}
