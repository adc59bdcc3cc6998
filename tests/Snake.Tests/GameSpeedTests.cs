/*
 * Checks how the game speed setting reaches play and records. The speed is stored as a percentage
 * and read when the level starts, so the tests put it in the store before starting a host. They
 * then finish or lose a level and look at the tick period, the record and the writes to the store.
 * The last test steps through the setting alone, with no level.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

/// <summary>
/// The rule the rows share: the period is 100 divided by the percentage, the record keeps the
/// slowest speed of the campaign, and the high score needs at least 100. So 120 after an earlier
/// level at 110 records 110 and counts, while 100 after 80 records 80 and does not; a stored 55 is
/// no offered speed and plays as 100.
/// </summary>
public sealed class GameSpeedTests
{
    /// <summary>
    /// A campaign's last level cleared at each speed (an earlier level of the same campaign at <paramref name="earlier"/>,
    /// 0 for none): the tick period, the record's speed and whether the campaign's high score is written.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1f, 100, true)]
    [InlineData("100", 0, 1f, 100, true)]
    [InlineData("130", 0, 1f / 1.3f, 130, true)]
    [InlineData("70", 0, 1f / 0.7f, 70, false)]
    [InlineData("90", 0, 1f / 0.9f, 90, false)]
    [InlineData("100", 80, 1f, 80, false)]
    [InlineData("120", 110, 1f / 1.2f, 110, true)]
    [InlineData("55", 0, 1f, 100, true)]
    public void A_slower_campaign_plays_slower_keeps_its_speed_and_never_sets_the_high_score(string? stored, int earlier, float period, int recorded, bool setsHighScore)
    {
        var store = new RecordingStore();
        if (stored is not null)
        {
            store.With(SettingList.GameSpeed.Key, stored);
        }

        var book = new MemoryRecordBook();
        var host = new TestLevel
        {
            Store = store,
            Records = book,
            Configure = c => ((CampaignController)c).IsFinalLevel = true,
        }.Start();
        if (earlier > 0)
        {
            // Added after the start and before the level is cleared, so the tally already holds
            // the slower level when the record is made.
            CampaignTally.Of(host.Loop).AddLevel(18, 0, 30, earlier);
        }

        Assert.Equal(period, host.Level().movementSpeed, 5);
        host.Eat(CampaignController.FoodToWin);

        Assert.Equal(recorded, book.All(GameKind.Campaign).Single().Speed);
        // Looks at the writes, not the stored value, so a slow campaign must not touch the key at
        // all.
        Assert.Equal(setsHighScore ? [(StoreKeys.CampaignHighScore, (object)18)] : [], store.WritesOf(StoreKeys.CampaignHighScore));
    }

    [Fact]
    public void A_death_in_a_slower_game_keeps_the_high_score_but_a_practice_best_still_counts()
    {
        foreach (var practice in new[] { false, true })
        {
            var store = new RecordingStore().With(SettingList.GameSpeed.Key, "80");
            var host = new TestLevel { Store = store, Configure = c => ((CampaignController)c).IsPractice = practice }.Start();
            host.Eat(3);
            // Stands in for the head meeting the snake's own body, which ends the game on the next
            // step.
            SnakeS.tags.Raise(Tags.Snake);
            host.Step();

            Assert.Equal(practice ? [] : Array.Empty<(string, object)>(), store.WritesOf(StoreKeys.CampaignHighScore));
            // Three foods eaten make a practice best of 3 even at 80; outside practice the key
            // stays unwritten and reads 0.
            Assert.Equal(practice ? 3 : 0, store.GetInt(StoreKeys.PracticeBest(CampaignLevels.Box.PracticeKey)));
        }
    }

    [Fact]
    public void The_speed_steps_from_slower_to_faster_and_stops_at_the_ends()
    {
        // An empty scene is enough here, because only the settings service is used.
        var settings = GameSettings.Of(new HeadlessHost(new SceneRoster([new SceneDefinition("Empty", static _ => { })], GameServices.Makers)).Services);
        Assert.Equal(GameSpeeds.Normal, settings.GameSpeed);
        Assert.Equal("normal", settings.Shown(SettingList.GameSpeed));

        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Five steps down from normal with three slower speeds: the last two stay at 0.7×, as
            // StepAside stops at the end and does not wrap round.
            settings.StepAside(SettingList.GameSpeed, -1);
            seen.Add(settings.Shown(SettingList.GameSpeed));
        }

        settings.StepAside(SettingList.GameSpeed, 1);
        seen.Add(settings.Shown(SettingList.GameSpeed));
        Assert.Equal(["0.9×", "0.8×", "0.7×", "0.7×", "0.7×", "0.8×"], seen);
        Assert.Equal(SettingGroup.Game, SettingList.GameSpeed.Group);
    }
}
