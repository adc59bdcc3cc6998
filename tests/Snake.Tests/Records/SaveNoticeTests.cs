using Snake.Engine;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Records;

public sealed class SaveNoticeTests
{
    /// <summary>The menu's line follows the host's word on its storage: shown while scores cannot be saved, gone once they can.</summary>
    [Fact]
    public void The_menu_says_when_scores_cannot_be_saved_and_stops_once_they_can()
    {
        var status = new SettableSaveStatus { Problem = "the disk is full" };
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() });
        host.Services.Add<ISaveStatus>(status);
        host.Load(SceneNames.MainMenu).Step();

        var notice = host.Find<SaveProblemNotice>().noticeUI!;
        Assert.Equal("Scores can't be saved: the disk is full", notice.text);

        status.Problem = null;
        host.Step();
        Assert.Equal(string.Empty, notice.text);
    }

    /// <summary>The game-over and match-over cards carry the same line, so a finished game never looks saved when it is not.</summary>
    [Theory]
    [InlineData("Box", "Game Over Menu")]
    [InlineData(VersusScenes.Match, "Match Over")]
    public void The_end_of_game_cards_say_when_scores_cannot_be_saved(string scene, string card)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() });
        host.Services.Add<ISaveStatus>(new SettableSaveStatus { Problem = "the disk is full" });
        host.Load(scene).Step();

        var notice = host.Find<SaveProblemNotice>().noticeUI!;
        Assert.Equal((card, "Scores can't be saved: the disk is full"), (notice.GameObject.Parent?.Name, notice.text));
    }

    [Fact]
    public void A_host_without_a_word_on_its_storage_shows_no_notice()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() }).Load(SceneNames.MainMenu).Step();

        Assert.Equal(string.Empty, host.Find<SaveProblemNotice>().noticeUI!.text);
    }

    private sealed class SettableSaveStatus : ISaveStatus
    {
        public string? Problem { get; set; }
    }
}
