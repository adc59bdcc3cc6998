/*
 * Checks which tune plays where, how the mix and volume follow the game, and whether the tunes
 * themselves are sound to loop. Most tests drive a headless host and read its Music record: the
 * tune, mix, tempo, layer, volume and the list of tunes started. The tests of length and of the
 * loop's seam work on the tunes directly, the latter rendering samples with MusicSynth and
 * measuring them with Rms and Jump. The settings tests also look at the store, to see that what is
 * heard and what is saved agree.
 */
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Replay;
using Snake.Scenes;
using Snake.Settings;
using Snake.Sound;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class MusicTests
{
    /// <summary>
    /// Samples per second for rendering; positions and windows in the seam test are worked out from
    /// it.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// Scene name and the tune expected there. The menu scenes share one tune, while campaign
    /// levels differ by number.
    /// </summary>
    public static TheoryData<string, string> ScenesAndTunes => new()
    {
        { SceneNames.MainMenu, "title" },
        { SceneNames.GameType, "title" },
        { SceneNames.GamePlay, "classic" },
        { SceneNames.Box, "campaign, level 1" },
        { SceneNames.BoxThree, "campaign, level 3" },
        { SceneNames.BoxFive, "campaign, level 5" },
        { "Versus Setup", "title" },
        { "Versus", "versus" },
    };

    [Theory]
    [MemberData(nameof(ScenesAndTunes))]
    public void Each_part_of_the_game_plays_its_own_tune(string scene, string tune)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(scene).Step();
        Assert.Equal(tune, host.Music.Tune?.Name);
        // The mix is checked too, as the right tune could otherwise be chosen but left ducked or
        // silent.
        Assert.Equal(MusicMix.Full, host.Music.Mix);
    }

    [Fact]
    public void The_daily_challenge_has_its_tune_and_the_menus_keep_theirs_going_from_screen_to_screen()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(SceneNames.MainMenu).Step();
        host.Click(nameof(MainMenuController.GameType)).Step().Step();
        Assert.Equal(SceneNames.GameType, host.Scene.Name);
        // Started gains an entry each time a tune begins, so a single "title" after changing scene
        // shows that it carried on and was not restarted.
        Assert.Equal(["title"], host.Music.Started.Select(t => t.Name));

        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step().Step();
        Assert.Equal(["title", "daily"], host.Music.Started.Select(t => t.Name));
    }

    /// <summary>Every tune, each campaign level's key and classic's and the daily's at their quickest, runs a minute or more before it repeats.</summary>
    [Fact]
    public void Every_tune_lasts_a_minute_before_it_repeats_even_at_its_quickest()
    {
        // The tempo after the last speed-up: 1 plus one fixed increment for each step.
        var quickest = 1f + (ClassicMusic.TempoPerSpeedUp * GameController.SpeedSteps.Count);
        foreach (var tune in GameTunes.All)
        {
            // Only classic and the daily quicken during play, so the others are measured at their
            // normal pace.
            var pace = tune == GameTunes.Classic || tune == GameTunes.Daily ? quickest : 1f;
            Assert.True(tune.Seconds(pace) >= 60, $"{tune.Name}: {tune.Seconds(pace):0.0} s");
        }

        // One layer for each speed-up, so the last layer comes in at the last step and none is
        // left unheard or missing.
        Assert.Equal(GameController.SpeedSteps.Count, GameTunes.Classic.Layers);
        Assert.Equal(GameController.SpeedSteps.Count, GameTunes.Daily.Layers);
    }

    /// <summary>Around the seam (the last second and the first of the next time round) there is sound throughout, and no jump that the rest of the tune does not have.</summary>
    [Fact]
    public void Every_tune_loops_without_a_gap_or_a_click()
    {
        foreach (var tune in GameTunes.All)
        {
            var synth = new MusicSynth(Rate);
            synth.Play(tune, restart: true);
            // All layers on, so the seam is judged with everything that can sound there.
            synth.SetPace(1f, tune.Layers);
            var seam = (int)Math.Round(tune.Seconds() * Rate);
            // One second more than the loop, so the samples past the seam are the start of the
            // next time round.
            var samples = new float[seam + Rate];
            // Rendered in blocks of 1024, the last one cut to what remains.
            for (var at = 0; at < samples.Length; at += 1024)
            {
                synth.Render(samples.AsSpan(at, Math.Min(1024, samples.Length - at)));
            }

            // A twentieth of a second, 1102 samples. The two seconds around the seam hold 44100,
            // so 40 windows fit, and each must have sound in it.
            var window = Rate / 20;
            for (var at = seam - Rate; at + window <= samples.Length; at += window)
            {
                Assert.True(Rms(samples.AsSpan(at, window)) > 0.005, $"{tune.Name}: silence at {at / (double)Rate:0.00} s");
            }

            // The largest step within 500 samples either side of the seam is held against the
            // largest in the body of the tune, from one second in to one second before the seam. A
            // sharp note elsewhere thus sets the limit, and no fixed threshold is needed.
            Assert.True(Jump(samples.AsSpan(seam - 500, 1000)) <= Jump(samples.AsSpan(Rate, seam - (2 * Rate))), $"{tune.Name}: a click at the seam");
        }
    }

    [Fact]
    public void A_pause_ducks_the_music_and_resuming_brings_it_back()
    {
        var host = new TestLevel().Start();
        var manager = host.Find<LevelManager>();
        manager.TogglePauseMenu();
        // Mix and fade time are compared as a pair, since the right level reached over the wrong
        // time would still sound wrong.
        Assert.Equal((MusicMix.Ducked, LevelManager.DuckSeconds), (host.Music.Mix, host.Music.MixSeconds));
        Assert.True(LevelManager.DuckSeconds < 0.2);
        manager.Resume();
        Assert.Equal(MusicMix.Full, host.Music.Mix);
    }

    [Fact]
    public void Game_over_fades_the_music_over_the_dimming_and_the_replay_plays_its_effects_without_it()
    {
        var host = new TestLevel { Controller = nameof(GameController), MaxSize = 30 }.Start();
        host.Step(120);
        // Raising the Snake tag ends the round without having to steer the snake into itself; the
        // steps before it give the replay something to show.
        SnakeS.tags.Raise(Tags.Snake);
        host.Step(60);
        // The fade lasts as long as the pause before the dimming and the dimming together, so
        // sound and picture finish at once.
        Assert.Equal((MusicMix.Silent, GameOver.DimBeat + GameOver.DimFadeIn), (host.Music.Mix, host.Music.MixSeconds));

        var player = host.Find<ReplayPlayer>();
        host.Click(nameof(ReplayPlayer.PlayReplay)).Step();
        host.RunUntil(() => !player.IsPlaying, 900, "the replay to end");
        Assert.Equal(MusicMix.Silent, host.Music.Mix);
        // Still one start after the replay, so neither game over nor the replay began the tune
        // again.
        Assert.Single(host.Music.Started);
    }

    [Fact]
    public void The_level_complete_fanfare_plays_over_silence_and_the_next_level_brings_its_own_key()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(SceneNames.Box).Step();
        host.Eat(CampaignController.FoodToWin);
        Assert.Equal((MusicMix.Silent, GameManager.FanfareClearSeconds), (host.Music.Mix, host.Music.MixSeconds));
        // Eating the last food silences the music first; the fanfare must not have been played
        // yet.
        Assert.DoesNotContain(GameSounds.LevelComplete, host.Sound.Played);

        // The fanfare waits for the music to have gone.
        host.Advance(GameManager.FanfareAfterSeconds + 0.05);
        Assert.Contains(GameSounds.LevelComplete, host.Sound.Played);

        host.RunUntil(() => host.Scene.Name == SceneNames.BoxTwo, 600, "the next level");
        // One step into the new scene, so its own tune and full mix are in place before they are
        // read.
        host.Step();
        Assert.Equal(("campaign, level 2", MusicMix.Full), (host.Music.Tune?.Name, host.Music.Mix));
    }

    [Fact]
    public void Classic_music_quickens_and_adds_a_layer_at_each_speed_up()
    {
        var host = new TestLevel { Controller = nameof(GameController), MaxSize = 100 }.Start();
        Assert.Equal((1f, 0), (host.Music.Tempo, host.Music.Layer));
        var seen = new List<int>();
        for (var eaten = 1; eaten <= 30; eaten++)
        {
            host.Eat(1);
            // Records the layer only when it rises above the last one noted, so foods that change
            // nothing are passed over.
            if (host.Music.Layer > (seen.Count > 0 ? seen[^1] : 0))
            {
                seen.Add(host.Music.Layer);
                // Tempo and layer must move together: at layer 2, for example, the tempo is 1 plus
                // twice the increment.
                Assert.Equal(1f + (ClassicMusic.TempoPerSpeedUp * host.Music.Layer), host.Music.Tempo, 5);
            }
        }

        // Each layer has to appear in turn within 30 foods; a jump from 1 to 3 would leave a gap
        // in the list and fail.
        Assert.Equal([1, 2, 3, 4, 5], seen);
    }

    /// <summary>
    /// A stored 30 plays at 0.3 and 0 is a valid silence, but 250 is out of range and falls back to
    /// the default of 0.6, as a missing value does. Sound off silences the music whatever its
    /// volume.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.6f)]
    [InlineData("MusicVolume", "30", 0.3f)]
    [InlineData("MusicVolume", "0", 0f)]
    [InlineData("MusicVolume", "250", 0.6f)]
    [InlineData("Sound", "off", 0f)]
    public void Music_plays_at_its_own_volume_stored_like_the_other_settings(string? key, string? word, float volume)
    {
        // Filled before the host is made, so the settings are read as they would be at a real
        // start.
        var store = new MemoryStore();
        if (key is not null)
        {
            store.SetString(SettingKeys.Prefix + key, word!);
        }

        // A store from before the music keeps its effects volume under the key it always had.
        store.SetString(SettingList.Volume.Key, "40");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(SceneNames.MainMenu).Step();
        Assert.Equal(volume, host.Music.Volume);
        // Effects keep their own 40, untouched by any music value; only turning sound off brings
        // them to 0.
        Assert.Equal(key == "Sound" ? 0f : 0.4f, host.Sound.Volume);

        var settings = GameSettings.Of(host.Services);
        settings.SetMusicVolume(70);
        // With sound off the new volume is saved but not heard, so it is ready when sound returns.
        Assert.Equal(settings.SoundOn ? 0.7f : 0f, host.Music.Volume);
        Assert.Equal("70", store.GetString(SettingList.MusicVolume.Key));
    }

    [Fact]
    public void The_music_volume_steps_through_off_and_back_and_shows_off_at_0()
    {
        var setting = SettingList.MusicVolume;
        // Next goes round from 100 to 0 and then up by 10, while Aside stops at the end: stepping
        // down from 0 stays at 0.
        Assert.Equal(0, setting.Next(100));
        Assert.Equal(10, setting.Next(0));
        Assert.Equal("off", setting.Shown(0));
        Assert.Equal("60%", setting.Shown(60));
        Assert.Equal(0, setting.Aside(10, -1));
        Assert.Equal(0, setting.Aside(0, -1));
        // The effects volume has no off position: its lowest step is 10, unlike the music's 0.
        Assert.Equal(10, SettingList.Volume.Aside(10, -1));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlay)]
    [InlineData("Versus Setup")]
    public void M_turns_all_sound_off_and_on_and_says_so_for_a_moment(string scene)
    {
        var store = new MemoryStore();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(scene).Step();
        var note = host.Overlay("Mute Note");
        Assert.False(note.IsShown);

        host.Press(Key.M).Step();
        // One key silences both effects and music, and the choice is stored under the sound
        // setting, not by setting either volume to 0.
        Assert.Equal((0f, 0f), (host.Sound.Volume, host.Music.Volume));
        Assert.Equal("off", store.GetString(SettingList.Sound.Key));
        Assert.True(note.IsShown);
        Assert.Equal(MuteKey.OffText, host.Scene.Find("Mute Note Text")!.GetComponent<Label>()!.text);
        // A tenth of a second past the note's time, so it must be gone without another key.
        host.Advance(MuteKey.ShownSeconds + 0.1);
        Assert.False(note.IsShown);

        host.Press(Key.M).Step();
        // Both volumes return to their defaults, as muting left the stored volumes alone.
        Assert.Equal((GameSettings.DefaultVolume / 100f, SettingList.DefaultMusicVolume / 100f), (host.Sound.Volume, host.Music.Volume));
        Assert.Equal(MuteKey.OnText, host.Scene.Find("Mute Note Text")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void On_a_card_whose_Menu_answers_to_M_the_key_stays_the_cards()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(SceneNames.GamePlay).Step();
        host.Press(Key.Escape).Step();
        Assert.True(host.Overlay("Pause Menu").IsShownSelf);
        // On the pause card M is the Menu button's key, so it must leave for the main menu and not
        // mute. Two steps let the scene change finish.
        host.Press(Key.M).Step().Step();
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.True(GameSettings.Of(host.Services).SoundOn);
    }

    /// <summary>
    /// Root mean square, a measure of loudness over the whole span. The span must not be empty, as
    /// 0 divided by 0 is not a number.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Largest difference between neighbouring samples, which a click makes large: 0, 0.3, 0.1
    /// gives 0.3. Fewer than two samples give 0.
    /// </summary>
    private static float Jump(ReadOnlySpan<float> s)
    {
        var most = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            most = Math.Max(most, Math.Abs(s[i] - s[i - 1]));
        }

        return most;
    }
}
