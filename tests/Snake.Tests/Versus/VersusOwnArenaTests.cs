using Snake.Editor;
using Snake.Engine;
using Snake.Levels;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>A player's own level as a versus arena: offered by the set-up when it is of the arenas' size, kept by its file's name, played locally; online keeps to the shipped arenas.</summary>
public sealed class VersusOwnArenaTests
{
    private const string Small = "snake level 1\nname: Little box\nauthor: Sam\nsize: 11\ntop: wall\nbottom: wall\nleft: wrap\nright: wrap\n"
        + "pace: 0.2\nfood: 6\nstart: 5 1\nheading: up\n\ngrid:\n...........\n...........\n...........\n...........\n...........\n"
        + "...........\n...........\n...........\n...........\n...........\n...........\n";

    /// <summary>A 35 × 35 level with a wall across the middle, open at both ends.</summary>
    private static string Courtyard()
    {
        var draft = LevelDraft.New(LevelDefinition.StandardSize, "Sam");
        draft.Name = "Courtyard";
        for (var column = 5; column < 30; column++)
        {
            draft[column, 17] = CellKind.Wall;
        }

        return LevelFile.Write(draft.ToDefinition());
    }

    private static HeadlessHost Setup(RecordingStore store)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(3) });
        host.Services.Add<ILevelFolder>(new MemoryLevelFolder(new LevelFileText("court.level", Courtyard(), null), new LevelFileText("small.level", Small, null)));
        host.Load(SceneNames.MainMenu).Step().Click(nameof(VersusEntry.OpenSetup)).Step(3);
        Assert.Equal(VersusScenes.Setup, host.Scene.Name);
        return host;
    }

    [Fact]
    public void The_set_up_offers_a_players_level_of_the_arenas_size_keeps_it_by_name_and_plays_on_it()
    {
        var store = new RecordingStore();
        new VersusSetup(1, [ComputerSkill.Hard, null, null], 2, 3, 1).Write(store);
        var host = Setup(store);
        var menu = host.Find<VersusSetupMenu>();

        // From level 2: three more shipped arenas, then the player's level (online keeps the last shipped one); the small one is not offered.
        host.PlayPresses("StepArena StepArena StepArena StepArena");
        Assert.Equal("Arena: Courtyard", menu.arena!.text);
        Assert.EndsWith("Online matches play the shipped arenas: Level 5.", menu.note!.text, StringComparison.Ordinal);
        Assert.Equal(PlayerLevel.NamePrefix + "court.level", store.GetString(VersusSetup.ArenaNameKey));
        host.PlayPresses("StepArena");
        Assert.Equal("Arena: Open field", menu.arena.text);
        host.PlayPresses("StepArena StepArena StepArena StepArena StepArena StepArena");

        // Kept by the file's name, and named again once the folder has been read on the next visit.
        var again = Setup(store);
        Assert.Equal("Arena: Courtyard", again.Find<VersusSetupMenu>().arena!.text);
        var setup = again.Find<VersusSetupMenu>().Setup;
        Assert.Equal("Level 5", VersusArenas.For(setup, again.Services, online: true).Name);

        again.Click(nameof(VersusSetupMenu.StartMatch)).Step(2);
        Assert.Equal("Courtyard · first to 3", again.Scene.Find("Arena")!.GetComponent<Label>()!.text);
        var walls = again.Scene.Objects.Where(o => o.Name == "Wall").Select(o => o.GetComponent<Sprite>()!.size).ToList();
        Assert.Contains(new System.Numerics.Vector2(25, 1), walls);
        var match = again.Find<VersusController>();
        again.RunUntil(() => match.RoundsPlayed >= 1, 20_000, "a round ends");
    }
}
