/*
 * Checks what the menus say aloud by reading the list of lines the headless host's speech records,
 * each with a flag telling whether it interrupts the line before. Open prepares the store and the
 * speech before a scene is loaded; the tests then move the focus, change a setting or end a game
 * and compare the lines said. Moving the focus interrupts, while the focus that follows a
 * game-over announcement must wait its turn.
 */
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

/// <summary>The menus read aloud: what would be said, and when, through the recording stand-in for the system's speech.</summary>
public sealed class ReadAloudTests
{
    /// <summary>
    /// With readAloud false nothing is written to the store, so those tests rely on the setting
    /// being off by default. Speech availability is set before the caller loads a scene.
    /// </summary>
    private static HeadlessHost Open(bool readAloud, bool speechAvailable = true)
    {
        var store = new MemoryStore();
        if (readAloud)
        {
            store.SetString(SettingList.ReadAloud.Key, GameSettings.On);
        }

        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(3) });
        host.Speech.Available = speechAvailable;
        return host;
    }

    [Fact]
    public void The_focused_button_is_said_once_and_a_move_cuts_it_off_for_the_next()
    {
        // Ten steps on an unmoved focus must yield a single line, so a repeat on each step would
        // fail here.
        var host = Open(readAloud: true).Load(SceneNames.MainMenu).Step(10);
        Assert.Equal([(MainMenuScene.PlayClassic, true)], host.Speech.Said);

        host.Press(Key.Down).Step(10);
        var focused = host.Scene.UiElements.OfType<Button>().Single(b => b.IsFocused);
        Assert.Equal([(MainMenuScene.PlayClassic, true), (focused.text, true)], host.Speech.Said);
    }

    /// <summary>
    /// The first row has speech but the setting off, the second the setting on but no speech;
    /// either alone must keep the menus silent.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_is_said_with_the_setting_off_or_without_speech(bool readAloud, bool speechAvailable)
    {
        var host = Open(readAloud, speechAvailable).Load(SceneNames.MainMenu).Step(3);
        host.Press(Key.Down).Step(3).Click(nameof(SettingsMenu.Open)).Step(3);
        Assert.Empty(host.Speech.Said);
    }

    [Fact]
    public void Without_speech_the_row_says_what_it_needs()
    {
        var host = Open(readAloud: false, speechAvailable: false).Load(SceneNames.MainMenu).Step().Click(nameof(SettingsMenu.Open)).Step(2);
        // settingButtons runs parallel to SettingList.All, so the index is looked up and the test
        // survives a reordering of the settings.
        var row = host.Find<SettingsMenu>().settingButtons[SettingList.All.ToList().IndexOf(SettingList.ReadAloud)]!;
        Assert.Equal(SettingsMenu.Row(SettingList.ReadAloud.Label, SettingTexts.ValueOff + ", " + SettingTexts.ReadAloudMissing), row.text);
    }

    [Fact]
    public void A_settings_row_is_said_with_its_value_and_help_and_a_change_says_the_new_value_alone()
    {
        var host = Open(readAloud: true).Load(SceneNames.MainMenu).Step(2).Click(nameof(SettingsMenu.Open)).Step(2);
        // Drops what was said on the way here, so the lines below start with the row itself.
        host.Speech.Clear();

        // Down from the first page's tab onto its first row.
        host.Press(Key.Down).Step(3);
        // Relies on ResumeCountdown being the first row of the first page and off by default;
        // moving it breaks this test, not the speech.
        var row = SettingsMenu.Row(SettingList.ResumeCountdown.Label, SettingTexts.ValueOff);
        Assert.Equal([(row + ". " + SettingList.ResumeCountdown.Help, true)], host.Speech.Said);

        host.Press(Key.Enter).Step(3);
        // The help was read when the row took the focus, so the change gives only label and value.
        // The count of 2 below rules out a second reading.
        Assert.Equal((SettingsMenu.Row(SettingList.ResumeCountdown.Label, SettingTexts.ValueOn), true), host.Speech.Said[^1]);
        Assert.Equal(2, host.Speech.Said.Count);
    }

    [Fact]
    public void Game_over_says_the_score_and_the_place_then_the_focused_button_after_it()
    {
        var host = Open(readAloud: true);
        var book = new MemoryRecordBook();
        // An earlier campaign game of 90 gives the new, lower game a place to announce, which the
        // NotEmpty check below depends on.
        book.Add(new GameRecord { PlayedAt = new DateTime(2026, 11, 2, 10, 0, 0, DateTimeKind.Local), Kind = GameKind.Campaign, Score = 90, Length = 20, Food = 30, Bonuses = 1, Seconds = 60, Level = 2 });
        host.Services.Add<IRecordBook>(book);
        // Goes half a second past the ready countdown before eating.
        host.Load(SceneNames.Box).Advance(LevelController.ReadySeconds + 0.5).Eat(3);
        host.RunUntil(() => host.Find<GameOver>().gameOverMenu is { IsShown: true }, 20_000, "the snake to reach the wall").Step(5);

        var score = host.Scene.Find("Final Score")!.GetComponent<Label>()!.text;
        var place = host.Scene.Find("Rank")!.GetComponent<Label>()!.text;
        Assert.NotEmpty(place);
        var gameOver = host.Speech.Said.Single(s => s.Line.Contains(score, StringComparison.Ordinal));
        var newBest = host.Scene.Find("New Best")!.GetComponent<Label>()!.text;
        // The parts come in this fixed order, and an empty label is left out so that no stray
        // separator is said.
        Assert.Equal(string.Join(". ", new[] { "Game Over", score, place, newBest }.Where(t => t.Length > 0)), gameOver.Line);
        Assert.True(gameOver.Interrupt);

        // The card's focused button is read after the announcement, not over it.
        var after = host.Speech.Said[^1];
        // An interrupting line here would cut off the score, unlike a plain focus move, which does
        // interrupt.
        Assert.False(after.Interrupt, $"\"{after.Line}\" cuts off the game over");
        Assert.Equal(host.Scene.UiElements.OfType<Button>().Single(b => b.IsFocused).text, after.Line);
    }
}
