/*
 * Drives the level editor through a headless host, as a player would with clicks, drags and keys,
 * and checks the draft, the status text and the files in an in-memory folder. Open brings a host
 * from the main menu to the editor, and the other helpers read from or act on that host. Input
 * takes effect only when the host steps, so each action is followed by one or more steps before
 * anything is asserted. The draft and its history come from the session in the host's services,
 * which outlives a change of scene; Try and its way back rely on this.
 */
using System.Numerics;
using Snake.Editor;
using Snake.Engine;
using Snake.Levels;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Editor;

/// <summary>The level editor from the Levels screen: drawing by mouse and keys, undo and redo, Try, Save and its refusals.</summary>
public sealed class EditorTests
{
    /// <summary>
    /// An 11 by 11 level that differs from a new draft in size, name and edges, so a test can tell
    /// which one was opened. The size line must agree with the grid below it: eleven rows of eleven
    /// characters.
    /// </summary>
    private const string Little = "snake level 1\nname: Little box\nauthor: Sam\nsize: 11\ntop: wall\nbottom: wall\nleft: wrap\nright: wrap\n"
        + "pace: 0.2\nfood: 6\nstart: 5 1\nheading: up\n\ngrid:\n...........\n...........\n..ooo......\n...........\n...........\n"
        + "...........\n.......#...\n.......#...\n...........\n...........\n...........\n";

    /// <summary>
    /// The folder is added to the services before the first scene loads, so the Levels screen lists
    /// this one instead of making its own. The closing assert makes a failed way in show up here
    /// and not later in a test.
    /// </summary>
    private static (HeadlessHost Host, MemoryLevelFolder Folder) Open(string button = "New level")
    {
        var folder = new MemoryLevelFolder(new LevelFileText("little-box.level", Little, null));
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() });
        host.Services.Add<ILevelFolder>(folder);
        host.Load(SceneNames.MainMenu).Step();
        host.Click(Shown(host).Single(b => b.text == "Levels")).Step().Step();
        // First, not Single, because a text such as Edit may stand on the row of more than one
        // level.
        host.Click(Shown(host).First(b => b.text == button)).Step().Step();
        Assert.Equal(SceneNames.Editor, host.Scene.Name);
        return (host, folder);
    }

    /// <summary>
    /// Evaluated again on each enumeration, and hidden buttons are left out, so Single fails when a
    /// text is missing or shown twice.
    /// </summary>
    private static IEnumerable<Button> Shown(HeadlessHost host) => host.Scene.UiElements.OfType<Button>().Where(b => b.IsShown);

    /// <summary>
    /// Joins the status labels with spaces and trims the ends, so a message split over labels
    /// compares as one sentence and empty labels around it do not matter.
    /// </summary>
    private static string Status(HeadlessHost host) => string.Join(" ", host.Find<LevelEditor>().status.Select(l => l.text)).Trim();

    private static LevelDraft Draft(HeadlessHost host) => EditorSession.Of(host.Services).Draft;

    /// <summary>
    /// Turns a cell into the point the pointer must be held at. The editor's field must exist, so
    /// this works only while the editor scene is loaded, and the draft's current size sets the
    /// scale.
    /// </summary>
    private static Vector2 At(HeadlessHost host, int column, int row) => host.Find<LevelEditor>().field!.PointOf((column, row), Draft(host).Size);

    /// <summary>
    /// One stroke: the pointer is held at each given cell for one step, then released. The cells
    /// between two points are left to the editor to fill, so two ends make a whole line; a single
    /// cell is a click that toggles it.
    /// </summary>
    private static HeadlessHost Drag(HeadlessHost host, params (int Column, int Row)[] cells)
    {
        foreach (var (column, row) in cells)
        {
            host.HoldAt(At(host, column, row)).Step();
        }

        return host.Release().Step();
    }

    /// <summary>
    /// Columns come out in ascending order, so the result can be compared with a plain list.
    /// </summary>
    private static IEnumerable<int> WallsOnRow(HeadlessHost host, int row)
        => Enumerable.Range(0, Draft(host).Size).Where(c => Draft(host)[c, row] == CellKind.Wall);

    [Fact]
    public void A_drag_draws_through_every_cell_it_crosses_one_from_a_wall_clears_and_each_stroke_is_one_step_to_undo()
    {
        var (host, _) = Open();

        Drag(host, (5, 20), (12, 20));
        Assert.Equal([5, 6, 7, 8, 9, 10, 11, 12], WallsOnRow(host, 20));
        // This stroke begins on the wall at column 8, so it clears 8, 9 and 10 and leaves 5 to 7
        // and 11 to 12.
        Drag(host, (8, 20), (10, 20));
        Assert.Equal([5, 6, 7, 11, 12], WallsOnRow(host, 20));

        host.Press(Key.Z).Step();
        Assert.Equal([5, 6, 7, 8, 9, 10, 11, 12], WallsOnRow(host, 20));
        host.Click(Shown(host).Single(b => b.text == "Undo")).Step();
        Assert.Empty(WallsOnRow(host, 20));
        host.Press(Key.Y).Step();
        Assert.Equal([5, 6, 7, 8, 9, 10, 11, 12], WallsOnRow(host, 20));

        // The keys: the cursor from the last cell pointed at, Space draws; a new change forgets what was undone.
        host.Press(Key.Z).Step().Press(Key.Up).Step().Press(Key.Up).Step().Press(Key.Space).Step();
        // The last stroke ended at column 10, row 20; Up twice moves the cursor to row 22, where
        // Space draws. Undo and redo in between have not moved the cursor.
        Assert.Equal([10], WallsOnRow(host, 22));
        Assert.False(EditorSession.Of(host.Services).History.CanRedo);

        // A pointer resting on the grid leaves the keys' cursor where they move it.
        Drag(host, (3, 5));
        // The second step after Up gives the resting pointer a frame in which it could pull the
        // cursor back to (3, 5). Space must still draw at (3, 6).
        host.Press(Key.Up).Step().Step().Press(Key.Space).Step();
        Assert.Equal((CellKind.Wall, CellKind.Wall), (Draft(host)[3, 5], Draft(host)[3, 6]));

        // A stroke over the start leaves it free.
        var start = Draft(host).Start;
        Drag(host, (start.Column - 1, start.Row), (start.Column + 1, start.Row));
        Assert.Equal([start.Column - 1, start.Column + 1], WallsOnRow(host, start.Row));
    }

    [Fact]
    public void Save_refuses_an_unplayable_level_with_the_reason_and_its_cell_and_saves_a_playable_one_over_its_own_file()
    {
        var (host, folder) = Open();
        var start = Draft(host).Start;

        // A wall three cells ahead of the start: it needs eight free.
        Drag(host, (start.Column, start.Row + 3));
        host.Click(Shown(host).Single(b => b.text == "Save")).Step();
        // The count includes the start itself: with the wall at start row + 3, the start and the
        // two cells after it are free, which makes 3.
        Assert.Equal("Can't save: the start has 3 free cells heading up; it needs 8.", Status(host));
        Assert.True(host.Scene.Find("Editor Mark")!.IsShownSelf);
        host.Press(Key.Z).Step();

        // A cell walled in on all four sides cannot be reached.
        foreach (var cell in ((int, int)[])[(20, 20), (20, 22), (19, 21), (21, 21)])
        {
            // The four walls surround the cell at column 20, row 21. Each is a stroke of its own,
            // and none passes through that cell.
            Drag(host, cell);
        }

        host.Click(Shown(host).Single(b => b.text == "Try")).Step();
        Assert.Equal(SceneNames.Editor, host.Scene.Name);
        Assert.StartsWith("Can't try it yet: the free cell in column 20 cannot be reached", Status(host), StringComparison.Ordinal);
        // A refusal writes nothing: the folder still holds just the level it was made with.
        Assert.Single(folder.Files);

        // Clicking a wall clears it, which opens the closed cell from above and makes the level
        // playable.
        Drag(host, (20, 22));
        host.Click(Shown(host).Single(b => b.text == "Save")).Step().Step();
        Assert.Equal("Saved in your levels folder as pasted-1.level.", Status(host));
        var saved = LevelFile.Read("saved", folder.Files[1].Text!);
        // Both sides are written out as text, so the comparison covers all that the file format
        // holds, without needing equality on the level types.
        Assert.Equal(LevelFile.Write(Draft(host).ToDefinition()), LevelFile.Write(saved.Level!));

        // Saved again after a change: over the same file.
        host.Click(Shown(host).Single(b => b.text.StartsWith("Sides", StringComparison.Ordinal))).Step();
        host.Click(Shown(host).Single(b => b.text == "Save")).Step().Step();
        // Still two files, the one from the start and the one saved above, so the second save
        // added none. The next assert shows that its content did change.
        Assert.Equal(2, folder.Files.Count);
        Assert.True(LevelFile.Read("saved", folder.Files[1].Text!).Level!.Edges.WrapsColumns);
    }

    [Fact]
    public void Try_plays_the_level_and_its_way_out_comes_back_to_the_level_as_it_was()
    {
        var (host, _) = Open();
        Drag(host, (3, 30), (9, 30));
        host.Click(Shown(host).Single(b => b.text == "Try")).Step().Step();

        Assert.Equal(SceneNames.OwnLevel, host.Scene.Name);
        Assert.Equal(-17, host.Level().minX);
        // The level is played centred on x = 0, so column 3 becomes x = 3 - 17 = -14, while row 30
        // stays y = 30. The seven cells from column 3 to 9 arrive as one wall, 7 wide and 1 high.
        Assert.Contains(new Wall(3 - 17, 30, 7, 1), LevelShelf.Of(host.Services).Chosen!.EdgeWalls);
        host.Press(Key.Escape).Step();
        host.Click(Shown(host).Single(b => b.text == BackToEditor.ButtonText)).Step().Step();

        Assert.Equal(SceneNames.Editor, host.Scene.Name);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], WallsOnRow(host, 30));
        // Undo still works after the trip through another scene, so the history came back along
        // with the draft.
        host.Press(Key.Z).Step();
        Assert.Empty(WallsOnRow(host, 30));
    }

    [Fact]
    public void A_players_level_opens_from_its_Edit_button_and_saves_over_its_file()
    {
        var (host, folder) = Open("Edit");
        Assert.Equal((11, "Little box"), (Draft(host).Size, Draft(host).Name));
        // Found by its object name because its text changes: it reads Saved while there is nothing
        // to save, and Save after a change.
        Assert.Equal("Saved", Shown(host).Single(b => b.GameObject.Name == "Editor Save").text);

        host.Click(Shown(host).Single(b => b.text.StartsWith("Name", StringComparison.Ordinal))).Step();
        // Three backspaces take "box" off "Little box" and keep the space, so typing "maze" gives
        // "Little maze".
        host.Press(Key.Backspace).Step().Press(Key.Backspace).Step().Press(Key.Backspace).Step();
        // M is sent as a key press as well as in the typed text. The name must not gain a second
        // m, and the sound must stay on, so while a name is typed the key does nothing else.
        host.Press(Key.M).Type("maze").Step().Press(Key.Enter).Step();
        Assert.Equal("Little maze", Draft(host).Name);
        Assert.True(GameSettings.Of(host.Services).SoundOn);

        host.Click(Shown(host).Single(b => b.text == "Save")).Step().Step();
        var file = Assert.Single(folder.Files);
        Assert.Equal("little-box.level", file.FileName);
        Assert.Equal("Little maze", LevelFile.Read("saved", file.Text!).Level!.Title);
    }

    [Fact]
    public void Leaving_with_changes_not_saved_asks_first()
    {
        var (host, _) = Open();
        host.Press(Key.Escape).Step();
        // Nothing was drawn, so Escape leaves without a question; the extra step lets the scene
        // change finish.
        Assert.Equal(SceneNames.Levels, host.Step().Scene.Name);

        host.Click(Shown(host).First(b => b.text == "New level")).Step().Step();
        Drag(host, (3, 3));
        host.Press(Key.Escape).Step();
        Assert.True(host.Scene.Find("Editor Leave Card")!.IsShownSelf);
        // With the card open, Escape closes it and stays in the editor. The next Escape opens it
        // again, and its Leave button then gives up the change.
        host.Press(Key.Escape).Step();
        Assert.False(host.Scene.Find("Editor Leave Card")!.IsShownSelf);
        host.Press(Key.Escape).Step();
        host.Click(Shown(host).Single(b => b.text == "Leave")).Step().Step();
        Assert.Equal(SceneNames.Levels, host.Scene.Name);
    }

    /// <summary>
    /// Holds the text in memory, so one instance given to two hosts carries a level's code from one
    /// to the other.
    /// </summary>
    private sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = string.Empty;

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }

    [Fact]
    public void A_level_made_here_is_saved_listed_played_with_its_best_shared_by_its_code_and_offered_as_an_arena()
    {
        var (host, folder) = Open();
        var clipboard = new Clipboard();
        host.Services.Add<IClipboard>(clipboard);
        Drag(host, (3, 20), (12, 20));
        host.Click(Shown(host).Single(b => b.text.StartsWith("Name", StringComparison.Ordinal))).Step();
        // The name field starts with the default name and typing adds to its end, so it is emptied
        // one letter at a time first.
        for (var i = 0; i < LevelDraft.DefaultName.Length; i++)
        {
            host.Press(Key.Backspace).Step();
        }

        host.Type("Garden").Step().Press(Key.Enter).Step();
        host.Click(Shown(host).Single(b => b.text == "Save")).Step().Step();
        host.Press(Key.Escape).Step().Step().Step();

        // Listed after the level that was there, played alone, and listed again with its best.
        Assert.Equal(SceneNames.Levels, host.Scene.Name);
        host.Click(Shown(host).Single(b => b.text == "Garden")).Step().Step();
        Assert.Equal(SceneNames.OwnLevel, host.Scene.Name);
        host.Advance(1).Eat(LevelDefinition.StandardFoodToClear);
        Assert.True(host.Overlay("Level Complete").IsShownSelf);
        // The best is stored under the file's name, not the level's title. Files[1] is the new
        // level, after the one the folder began with.
        var best = host.Store.GetInt(StoreKeys.PracticeBest(PlayerLevel.NamePrefix + folder.Files[1].FileName));
        Assert.True(best > 0);
        host.Load(SceneNames.MainMenu).Step().Click(Shown(host).Single(b => b.text == "Levels")).Step().Step();
        Assert.Contains("by " + LevelEditor.DefaultAuthor(host.Services) + " · best: " + best, host.Scene.UiElements.OfType<Label>().Where(l => l.IsShown).Select(l => l.text));

        // Its code, pasted on another machine's folder, lists it there.
        host.Click(Shown(host).Single(b => b.GameObject.Name == "Levels Copy 2")).Step();
        // A second host with its own empty folder and store shares nothing but the clipboard, so
        // Garden can reach its list only through the copied code.
        var theirs = new MemoryLevelFolder();
        var other = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() });
        other.Services.Add<ILevelFolder>(theirs);
        other.Services.Add<IClipboard>(clipboard);
        other.Load(SceneNames.Levels).Step().Step();
        other.Click(Shown(other).Single(b => b.text == "Paste code")).Step().Step().Step();
        Assert.Contains(Shown(other), b => b.text == "Garden");

        // The small level already there is not an arena; this one is, after the shipped ones.
        host.Load(SceneNames.MainMenu).Step().Click(nameof(VersusEntry.OpenSetup)).Step(3);
        // The setup starts on the first arena, so as many steps as there are shipped arenas lands
        // just past the last of them, on the first of the player's own.
        host.PlayPresses(string.Join(' ', Enumerable.Repeat(nameof(VersusSetupMenu.StepArena), VersusArena.All.Count)));
        Assert.Equal("Arena: Garden", host.Find<VersusSetupMenu>().arena!.text);
    }
}
