/*
 * Runs the game's scenes in a headless host over a recording store and checks how settings load,
 * change, show and persist. Most tests call Open to load a scene, take the live GameSettings from
 * the host's services, then change it directly or through SettingsMenu by click or key. Opening a
 * second host over the same store plays the part of the next run, so a value read there must have
 * come through the store. Input is followed by Step before its effect is read, because presses and
 * clicks are handled in a frame.
 */
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Keys that hold scores and the game type; changing or resetting settings must not write to
    /// them.
    /// </summary>
    private static readonly string[] ScoreKeys = [StoreKeys.HighScore, StoreKeys.CampaignHighScore, StoreKeys.CarriedScore, StoreKeys.GameType];

    /// <summary>
    /// Without a store argument each call gets a new empty one, so tests share nothing; pass the
    /// same store twice to carry settings from one host to the next.
    /// </summary>
    private static HeadlessHost Open(string scene, RecordingStore? store = null)
        => new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store ?? new RecordingStore() }).Load(scene);

    /// <summary>
    /// Flattens the settings into one line so a single comparison also catches a change to a
    /// setting that should have stayed put. The order is fixed by Defaults and the expected strings
    /// below: a new setting has to be added here and in those strings at the same position.
    /// </summary>
    private static string Describe(GameSettings s)
        => string.Join(' ', s.ClassicSpeed, s.TurnBuffer, s.SoundOn, s.Volume, s.VibrationCue, s.Colours, s.Grid, s.Adverts, s.Fullscreen, s.Keys.Up, s.Keys.Right, s.Keys.Down, s.Keys.Left, s.Keys.Pause, s.ResumeCountdown);

    /// <summary>
    /// In Describe's order: the four words after Normal are turn buffer, sound, volume and
    /// vibration cue, and the letters are up, right, down, left and pause.
    /// </summary>
    private const string Defaults = "Normal False True 80 True Standard False True False W D S A P False";

    /// <summary>
    /// Each row stores one word and leaves the other keys unset. An unknown word (warp, yes) or a
    /// volume out of range (350, -5) falls back to the default. Storing D for Up, which Right holds
    /// by default, swaps the two, giving D W S A P. Escape and M are not accepted as bindings, so
    /// those rows read as the defaults.
    /// </summary>
    [Theory]
    [InlineData("", "", Defaults)]
    [InlineData(SettingKeys.Prefix + "ClassicSpeed", "slow", "Slow False True 80 True Standard False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "ClassicSpeed", "fast", "Fast False True 80 True Standard False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "ClassicSpeed", "warp", Defaults)]
    [InlineData(SettingKeys.Prefix + "TurnBuffer", "on", "Normal True True 80 True Standard False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "ResumeCountdown", "on", "Normal False True 80 True Standard False True False W D S A P True")]
    [InlineData(SettingKeys.Prefix + "Sound", "off", "Normal False False 80 True Standard False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Volume", "35", "Normal False True 35 True Standard False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Volume", "350", Defaults)]
    [InlineData(SettingKeys.Prefix + "Volume", "-5", Defaults)]
    [InlineData(SettingKeys.Prefix + "VibrationCue", "off", "Normal False True 80 False Standard False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Colours", "colour-blind", "Normal False True 80 True ColourBlindSafe False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Colours", "high-contrast", "Normal False True 80 True HighContrast False True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Grid", "on", "Normal False True 80 True Standard True True False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Adverts", "off", "Normal False True 80 True Standard False False False W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Fullscreen", "on", "Normal False True 80 True Standard False True True W D S A P False")]
    [InlineData(SettingKeys.Prefix + "Fullscreen", "yes", Defaults)]
    [InlineData(SettingKeys.KeyPrefix + "Up", "I", "Normal False True 80 True Standard False True False I D S A P False")]
    [InlineData(SettingKeys.KeyPrefix + "Up", "D", "Normal False True 80 True Standard False True False D W S A P False")]
    [InlineData(SettingKeys.KeyPrefix + "Pause", "Escape", Defaults)]
    [InlineData(SettingKeys.KeyPrefix + "Left", "M", Defaults)]
    public void Settings_are_read_from_their_own_keys_at_start_and_anything_unknown_reads_as_the_default(string key, string word, string expected)
    {
        var store = new RecordingStore();
        // The empty key stands for a first run with nothing stored.
        if (key.Length > 0)
        {
            store.With(key, word);
        }

        var host = Open(SceneNames.MainMenu, store);

        Assert.Equal(expected, Describe(GameSettings.Of(host.Services)));
        // Loading only reads: even a word that was rejected is left in the store and not
        // overwritten with the default.
        Assert.Empty(store.Writes);
    }

    /// <summary>
    /// By keyboard alone on the menu: Settings opens, Left and Right change the volume both ways and cross the
    /// columns on a row without a value, Escape closes it and the focus is back on Settings; High scores the same.
    /// </summary>
    [Fact]
    public void Settings_take_Left_and_Right_and_closing_a_screen_gives_the_focus_back_to_its_button()
    {
        var host = Open(SceneNames.MainMenu).Step();
        // Single throws unless exactly one button has the focus, so each call also proves the
        // focus is neither lost nor doubled.
        string Focused() => host.Scene.UiElements.OfType<Button>().Single(b => b.IsFocused).GameObject.Name;
        void Keys(params Key[] keys)
        {
            // One frame per key, so each press acts on the focus the previous one left behind.
            foreach (var key in keys)
            {
                host.Press(key).Step();
            }
        }

        var settings = GameSettings.Of(host.Services);
        var menu = host.Find<SettingsMenu>();
        // Play, Game type, Versus, High scores, Settings.
        Keys(Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Settings Open", Focused());

        // The focus starts on the first page's tab; Left and Right along the tabs turn the pages.
        Keys(Key.Enter);
        host.Step();
        Assert.Equal("Tab Game", Focused());
        Keys(Key.Right, Key.Right, Key.Right);
        // The tabs run Game, Controls, Look, Sound, so three presses of Right from Game end on
        // Sound. The page number is the SettingGroup value.
        Assert.Equal(("Tab Sound", (int)SettingGroup.Sound), (Focused(), menu.Page));
        Keys(Key.Down, Key.Down);
        Assert.Equal("Effects Volume", Focused());
        Keys(Key.Right);
        Assert.Equal(GameSettings.DefaultVolume + GameSettings.VolumeStep, settings.Volume);
        // The first Left undoes the step up and the second goes one step below the default, which
        // shows that both directions use the same step.
        Keys(Key.Left, Key.Left);
        Assert.Equal(GameSettings.DefaultVolume - GameSettings.VolumeStep, settings.Volume);
        Assert.Equal("Effects Volume", Focused());

        // Up from the first row is the page's own tab; on a row without a range, Left and Right go to the pages beside.
        Keys(Key.Up, Key.Up);
        Assert.Equal("Tab Sound", Focused());
        // Down reaches the first Sound row, which has no range, so Left turns to the Look page and
        // puts the focus on its tab rather than on a row.
        Keys(Key.Down, Key.Left);
        Assert.Equal(("Tab Look", (int)SettingGroup.Look), (Focused(), menu.Page));
        // Left moves from Look to Controls; the first three Downs pass the setting rows there and
        // the fourth lands on the first key row.
        Keys(Key.Left, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Key Up", Focused());

        // From the foot, Down goes round to the page's tab, Up back to the foot.
        Keys(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Reset To Defaults", Focused());
        Keys(Key.Right);
        Assert.Equal("Settings Back", Focused());
        Keys(Key.Down);
        Assert.Equal("Tab Controls", Focused());

        Keys(Key.Escape);
        host.Step();
        Assert.Equal("Settings Open", Focused());
        // High scores sits directly above Settings in the menu, so one Up from the restored focus
        // is enough.
        Keys(Key.Up, Key.Enter);
        host.Step();
        Assert.Equal("High Scores Back", Focused());
        Keys(Key.Escape);
        host.Step();
        Assert.Equal("High Scores", Focused());
    }

    /// <summary>Each setting's page is declared with it: its row shows on that page and on no other.</summary>
    [Fact]
    public void Each_page_shows_the_rows_of_its_own_group()
    {
        var host = Open(SceneNames.MainMenu);
        var menu = host.Find<SettingsMenu>();
        host.Click(nameof(SettingsMenu.Open)).Step();
        foreach (var group in Enum.GetValues<SettingGroup>())
        {
            // The tab is picked by the group's numeric value, so the enum's values have to match
            // the order of the tabs.
            host.Click(menu.tabs[(int)group]).Step();
            var shown = SettingList.All.Where(s => menu.RowOf(s)!.IsShown).ToList();
            // Compares whole sequences, so a row missing from its page fails just as a row showing
            // on a foreign page does.
            Assert.Equal(SettingList.All.Where(s => s.Group == group), shown);
            // The key rows are not entries of SettingList, so the comparison above does not cover
            // them.
            Assert.All(menu.keyButtons, k => Assert.Equal(group == SettingGroup.Controls, k!.IsShown));
            Assert.True(menu.resetButton!.IsShown && menu.backButton!.IsShown);
        }
    }

    [Fact]
    public void Every_change_is_stored_under_its_own_key_and_read_back_by_the_next_run()
    {
        var store = new RecordingStore();
        var settings = GameSettings.Of(Open(SceneNames.MainMenu, store).Services);
        var changed = 0;
        settings.Changed += () => changed++;

        settings.SetClassicSpeed(ClassicSpeed.Fast);
        settings.SetTurnBuffer(true);
        settings.SetResumeCountdown(true);
        settings.SetSound(false);
        settings.SetVolume(40);
        settings.SetVibrationCue(false);
        settings.SetColours(ColourScheme.HighContrast);
        settings.SetGrid(true);
        settings.SetAdverts(false);
        settings.SetFullscreen(true);
        settings.SetKey(SteerAction.Pause, Key.Digit0);
        // Repeats a value the grid already has. Twelve setters are called but only eleven change
        // anything, so Changed must be raised eleven times.
        settings.SetGrid(true);

        Assert.Equal(11, changed);
        Assert.All(store.Writes, w => Assert.StartsWith(SettingKeys.Prefix, w.Key, StringComparison.Ordinal));
        // A new host over the same store has only the stored words to go by, so this line proves
        // that each setter wrote something the loader understands.
        var next = GameSettings.Of(Open(SceneNames.MainMenu, store).Services);
        Assert.Equal("Fast True False 40 False HighContrast True False True W D S A Digit0 True", Describe(next));

        next.ResetToDefaults();
        Assert.Equal(Defaults, Describe(GameSettings.Of(Open(SceneNames.MainMenu, store).Services)));
        // Looks at the whole history of writes, from the setters as well as the reset, not just at
        // what the store holds in the end.
        Assert.DoesNotContain(store.Writes, w => ScoreKeys.Contains(w.Key));
    }

    /// <summary>
    /// Five foods take 0.02 off a period of 0.22 at normal speed. The factor multiplies both
    /// numbers, so the speed-up stays in proportion to the starting pace.
    /// </summary>
    [Theory]
    [InlineData(ClassicSpeed.Normal, 0.22f, 0.2f)]
    [InlineData(ClassicSpeed.Slow, 0.22f * ClassicPace.SlowFactor, (0.22f * ClassicPace.SlowFactor) - (0.02f * ClassicPace.SlowFactor))]
    [InlineData(ClassicSpeed.Fast, 0.22f * ClassicPace.FastFactor, (0.22f * ClassicPace.FastFactor) - (0.02f * ClassicPace.FastFactor))]
    public void The_classic_speed_scales_the_tick_period_and_its_speed_ups(ClassicSpeed speed, float start, float afterFive)
    {
        var store = new RecordingStore().With(SettingList.ClassicSpeed.Key, GameSettings.Word(speed));
        var host = Open(SceneNames.GamePlay, store);
        var level = host.Level();
        Assert.Equal(start, level.movementSpeed, 5);

        host.Eat(5);
        Assert.Equal(afterFive, level.movementSpeed, 5);
        // Normal speed is compared exactly and through its log line: a result such as 0.19999
        // would be a change of the classic pace, and would print differently.
        if (speed == ClassicSpeed.Normal)
        {
            Assert.Equal(0.2f, level.movementSpeed);
            Assert.Contains("Speed 0.2", host.Log.Lines);
        }
    }

    [Fact]
    public void A_speed_changed_mid_game_applies_at_once_and_the_next_tick_follows_one_new_period_later()
    {
        var host = Open(SceneNames.GamePlay);
        var level = host.Level();
        host.Advance(0.05);
        // The number of occupied cells serves as the tick counter here: it goes up by one when the
        // snake moves.
        var cells = level.OccupiedCells.Count;

        GameSettings.Of(host.Services).SetClassicSpeed(ClassicSpeed.Slow);
        Assert.Equal(0.22f * ClassicPace.SlowFactor, level.movementSpeed, 5);
        // The change comes 0.05 into the old period, whose tick would have been due about 0.17
        // later. No tick within 0.3 shows the old one was dropped, and the tick by 0.35 shows the
        // slow period counts from the moment of the change.
        host.Advance(0.3);
        Assert.Equal(cells, level.OccupiedCells.Count);
        host.Advance(0.05);
        Assert.Equal(cells + 1, level.OccupiedCells.Count);
    }

    [Fact]
    public void Campaign_levels_keep_their_pace_whatever_the_classic_speed()
    {
        var store = new RecordingStore().With(SettingList.ClassicSpeed.Key, "fast");
        var fast = Open(SceneNames.Box, store).Level().movementSpeed;
        // Compared with the same level under default settings instead of a fixed number, so the
        // level's own pace can be retuned without touching this test.
        Assert.Equal(Open(SceneNames.Box).Level().movementSpeed, fast);
    }

    [Fact]
    public void The_settings_screen_opens_over_a_paused_level_and_changes_settings_without_unloading_it()
    {
        var host = Open(SceneNames.GamePlay);
        var level = host.Level();
        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();
        host.Click(nameof(SettingsMenu.Open)).Step();
        var menu = host.Find<SettingsMenu>();
        Assert.True(menu.IsOpen);

        // One click steps each of these on from its default: the turn buffer and the grid to on,
        // the colours from standard to colour-blind safe.
        foreach (var setting in new Setting[] { SettingList.TurnBuffer, SettingList.Colours, SettingList.Grid })
        {
            host.Click(menu.tabs[(int)setting.Group]).Step();
            host.Click(menu.RowOf(setting)!).Step();
        }

        host.Press(Key.Escape).Step();

        Assert.False(menu.IsOpen);
        // Escape closes only the topmost screen; the pause menu beneath it must still be up.
        Assert.True(host.Find<LevelManager>().pauseMenu!.IsShown);
        // The same instance means the level was neither unloaded nor rebuilt while the settings
        // were open.
        Assert.Same(level, host.Level());
        var settings = GameSettings.Of(host.Services);
        Assert.True(settings.TurnBuffer);
        Assert.Equal(ColourScheme.ColourBlindSafe, settings.Colours);
        // The prefabs are checked so that food spawned later has the new look, while the head is
        // an object already in play and has to be recoloured in place.
        Assert.Equal(FieldColours.ColourBlindSafe.Food, level.foodPrefab!.GetComponent<Sprite>()!.color);
        Assert.Equal(SpriteShape.Diamond, level.bonusFoodPrefab!.GetComponent<Sprite>()!.shape);
        Assert.Equal(FieldColours.ColourBlindSafe.Snake, level.head.GameObject.GetComponent<Sprite>()!.color);
        Assert.Equal(FieldColours.ColourBlindSafe.Grid, host.Scene.Cameras[0].grid);
    }

    /// <summary>
    /// Built from the list of declarations, so a setting added there is tested without further
    /// work. Passing the key rather than the object keeps the cases as plain strings.
    /// </summary>
    public static TheoryData<string> EveryDeclaration => [.. SettingList.All.Select(s => s.Key)];

    [Theory]
    [MemberData(nameof(EveryDeclaration))]
    public void Every_declared_setting_has_its_row_which_steps_it_on_and_stores_it_and_reset_brings_back_its_default(string key)
    {
        // Single also fails if two settings were declared with the same key.
        var setting = SettingList.All.Single(s => s.Key == key);
        var store = new RecordingStore();
        var host = Open(SceneNames.MainMenu, store);
        var menu = host.Find<SettingsMenu>();
        var settings = GameSettings.Of(host.Services);
        host.Click(nameof(SettingsMenu.Open)).Step();
        host.Click(menu.tabs[(int)setting.Group]).Step();
        var row = menu.RowOf(setting)!;
        var before = settings.Shown(setting);
        // Only the start is compared, because a row may add a note after its value, as the adverts
        // row does with "on, off this run".
        Assert.StartsWith(setting.Label + ": " + before, row.text, StringComparison.Ordinal);
        Assert.Equal(setting.ButtonName, row.GameObject.Name);
        Assert.InRange(setting.Help.Length, 1, SettingsMenu.ScreenHelp.Length);

        host.Click(row).Step();

        var after = settings.Shown(setting);
        Assert.NotEqual(before, after);
        Assert.StartsWith(setting.Label + ": " + after, row.text, StringComparison.Ordinal);
        // One click makes exactly one write, so opening the screen and turning to the page have
        // stored nothing.
        Assert.Equal(key, Assert.Single(store.Writes).Key);
        Assert.Equal(after, GameSettings.Of(Open(SceneNames.MainMenu, store).Services).Shown(setting));

        host.Click(nameof(SettingsMenu.ResetDefaults)).Step();
        Assert.Equal(before, settings.Shown(setting));
        Assert.StartsWith(setting.Label + ": " + before, row.text, StringComparison.Ordinal);
        // The click wrote once and the reset writes each declared setting once, including those
        // already at their default. That is one write more than there are settings, hence the
        // minus one; writes of key bindings are filtered out.
        Assert.Equal(SettingList.All.Count, store.Writes.Count(w => SettingList.All.Any(s => s.Key == w.Key)) - 1);
    }

    [Fact]
    public void The_keyboard_alone_walks_the_settings_screen_and_binds_a_key()
    {
        var host = Open(SceneNames.MainMenu);
        var menu = host.Find<SettingsMenu>();
        host.Click(nameof(SettingsMenu.Open)).Step();

        // Focus starts on the first page's tab; Down goes to the page's first row, whose line says what it does; Enter changes it.
        host.Step();
        Assert.Equal(SettingsMenu.TabHelp, menu.rowHelp!.text);
        // The second Step gives the help line a frame to catch up with the focus before it is
        // read; the same pair recurs below.
        host.Press(Key.Down).Step().Step();
        Assert.Equal(SettingList.ResumeCountdown.Help, menu.rowHelp.text);
        host.Press(Key.Enter).Step();
        Assert.True(GameSettings.Of(host.Services).ResumeCountdown);

        // The Controls page: Turn buffer, the two-key steerings, then the keys.
        host.Press(Key.Right).Step().Press(Key.Down).Step().Press(Key.Down).Step().Press(Key.Down).Step().Press(Key.Down).Step().Step();
        // Right on a row without a range turned to the Controls tab, and four Downs passed three
        // setting rows to reach the first key row.
        Assert.Equal(SettingsMenu.KeyHelp, menu.rowHelp.text);
        host.Press(Key.Enter).Step();
        Assert.Equal(SteerAction.Up, menu.Capturing);
        Assert.Contains(SettingsMenu.WaitingForKey, menu.keyButtons[0]!.text, StringComparison.Ordinal);

        // A key kept for a button is refused with the reason; Esc ends the wait and leaves the screen open.
        host.Press(Key.M).Step().Step();
        Assert.Equal(SteerKeys.Refusal(Key.M), menu.rowHelp.text);
        // A refused key does not end the wait, so the player can try another at once.
        Assert.Equal(SteerAction.Up, menu.Capturing);
        host.Press(Key.Escape).Step().Step();
        Assert.Null(menu.Capturing);
        // Escape normally closes the screen; while a key is awaited it must be used up by
        // cancelling the wait.
        Assert.True(menu.IsOpen);
        Assert.Equal("Steer up: W", menu.keyButtons[0]!.text);

        host.Press(Key.Enter).Step();
        host.Press(Key.I).Step();
        Assert.Null(menu.Capturing);
        Assert.Equal(Key.I, GameSettings.Of(host.Services).Keys.Up);
        Assert.Equal("Steer up: I", menu.keyButtons[0]!.text);

        // A key taken from another row says so on that row, until Reset to defaults puts every key back.
        host.Press(Key.Down).Step().Press(Key.Enter).Step().Press(Key.I).Step();
        Assert.Equal("Steer up: A, swapped with Steer left", menu.keyButtons[0]!.text);

        // On a screen that otherwise stands still, frames keep coming while the note is up, so it goes in time.
        host.Step(5);
        Assert.Equal(0, host.Loop.UntilNextFrame());
        host.Click(nameof(SettingsMenu.ResetDefaults)).Step();
        // The full texts are compared, so the swap note must be gone as well as the keys restored.
        Assert.Equal(["Steer up: W", "Steer left: A"], menu.keyButtons.Take(2).Select(b => b!.text));
    }

    /// <summary>
    /// The setting itself is on in both cases; only the host option differs, and the row has to
    /// show both facts.
    /// </summary>
    [Theory]
    [InlineData(false, "Adverts: on")]
    [InlineData(true, "Adverts: on, off this run")]
    public void The_adverts_row_tells_when_the_run_has_adverts_off_whatever_the_setting(bool offForTheRun, string row)
    {
        var options = new HeadlessOptions { Advertising = offForTheRun ? new Snake.Engine.Ads.DisabledAdvertising() : null };
        var host = new HeadlessHost(GameScenes.CreateRoster(), options).Load(SceneNames.MainMenu);
        Assert.Equal(row, host.Find<SettingsMenu>().RowOf(SettingList.Adverts)!.text);
    }

    [Fact]
    public void The_level_and_its_pause_card_name_the_keys_in_use_and_the_pause_key_follows_a_remap()
    {
        var host = Open(SceneNames.GamePlay);
        var settings = GameSettings.Of(host.Services);
        Assert.Equal("W A S D or arrows: steer", host.Scene.Find("Help Steer")!.GetComponent<Label>()!.text);

        // Joins the three help lines of the pause card. With the usual steering keys the middle
        // one is empty; after a steering remap it takes the arrows part, which the level's own
        // label puts after a line break.
        string Card() => string.Join(" | ", Enumerable.Range(1, 3).Select(i => host.Scene.Find("Pause Key Help " + i)!.GetComponent<Label>()!.text));
        Assert.Equal("W A S D or arrows: steer |  | Esc or P: pause", Card());

        // A pause key of its own still leaves the steering keys the usual ones.
        settings.SetKey(SteerAction.Pause, Key.Q);
        Assert.Equal("W A S D or arrows: steer", host.Scene.Find("Help Steer")!.GetComponent<Label>()!.text);

        // The first changed steering key switches the text from the short "W A S D" form to naming
        // each direction. The labels are read without a Step, so they must follow the setting
        // immediately.
        settings.SetKey(SteerAction.Left, Key.J);
        Assert.Equal("Up W, Left J, Down S, Right D\nor arrows: steer", host.Scene.Find("Help Steer")!.GetComponent<Label>()!.text);
        Assert.Equal("Esc or Q: pause", host.Scene.Find("Help Pause")!.GetComponent<Label>()!.text);
        Assert.Equal("Up W, Left J, Down S, Right D | or arrows: steer | Esc or Q: pause", Card());

        // P was replaced by Q, so it must leave time running; only Q may bring the time scale to
        // 0.
        host.Press(Key.P).Step();
        Assert.Equal(1f, host.Time.TimeScale);
        host.Press(Key.Q).Step();
        Assert.Equal(0f, host.Time.TimeScale);
    }
}
