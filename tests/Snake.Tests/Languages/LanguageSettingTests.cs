/*
 * Checks that each stored setting has its texts, and that the language setting steps through its
 * choices and takes effect while the game runs. A change of language makes the main menu anew on
 * the following steps, so a test must step the host and find the menu again before reading its
 * texts. The chosen language is seen through Wording.Current, and System resolves to English on
 * the test host.
 */
using Snake.Engine;
using Snake.Languages;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests.Languages;

/// <summary>The language setting: every setting's row has its words, and a chosen language is read at once.</summary>
public sealed class LanguageSettingTests
{
    [Fact]
    public void Every_setting_has_a_name_and_a_help_line_of_its_own()
    {
        // A key without a text gives null from the resource manager. Asking for it directly makes
        // a missing name fail here; the next line names the setting whose help is blank.
        Assert.All(SettingList.Stored, s => Assert.NotNull(SettingTexts.ResourceManager.GetString(s.TextKey, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(SettingList.Stored, s => Assert.False(string.IsNullOrWhiteSpace(s.Help), s.TextKey));
        Assert.Equal(SettingList.Stored.Count, SettingList.Stored.Select(s => s.Help).Distinct().Count());
    }

    [Fact]
    public void The_language_setting_lists_System_then_each_language_by_its_own_name_and_keeps_an_unknown_word_as_System()
    {
        var store = new RecordingStore();
        // Stored before the host is made, so the settings meet the unknown word when they first
        // read the store.
        store.SetString(SettingList.Language.Key, "xx-unknown");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(GameScenes.FirstScene);
        var settings = GameSettings.Of(host.Services);
        Assert.Equal(SettingList.SystemLanguage, settings.Get(SettingList.Language));
        Assert.Equal("System", settings.Shown(SettingList.Language));

        var shown = new List<string>();
        // One step more than there are languages: the steps pass each language once and the last
        // wraps round to System.
        for (var i = 0; i <= GameLanguages.Supported.Count; i++)
        {
            settings.StepOn(SettingList.Language);
            shown.Add(settings.Shown(SettingList.Language));
        }

        Assert.Equal([.. GameLanguages.Supported.Select(l => l.OwnName), "System"], shown);
        Assert.Equal(GameLanguages.English, Wording.Current);
    }

    /// <summary>
    /// Choosing a language on the main menu's settings reads every text in it at once: the menu is built again in
    /// it with the settings screen open where it was, numbers are written its way, and System brings the desktop's back.
    /// </summary>
    [Fact]
    public void A_language_chosen_on_the_menu_shows_at_once_and_System_follows_the_desktop()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() }).Load(GameScenes.FirstScene);
        var settings = GameSettings.Of(host.Services);
        var menu = host.Find<SettingsMenu>();
        menu.Open();
        // Leaves the first state of the menu behind, so that the rebuilt one can prove it kept
        // both the open screen and the page.
        menu.ShowPage((int)SettingGroup.Game);
        host.Step();
        Assert.Equal("Settings", menu.title!.text);

        settings.Set(SettingList.Language, GameLanguages.German.Code);
        host.Step();
        host.Step();

        Assert.Equal(GameLanguages.German, Wording.Current);
        var rebuilt = host.Find<SettingsMenu>();
        // The old menu object is replaced, not updated, so its labels say nothing about the new
        // language.
        Assert.NotSame(menu, rebuilt);
        Assert.True(rebuilt.IsOpen);
        Assert.Equal((int)SettingGroup.Game, rebuilt.Page);
        Assert.Equal("Einstellungen", rebuilt.title!.text);
        Assert.Equal("Sprache: Deutsch", rebuilt.RowOf(SettingList.Language)!.text);
        // Found by its object name, which stays Quit in both languages; only the button's text is
        // translated.
        Assert.Equal("Beenden", host.Scene.Find("Quit")!.GetComponent<Button>()!.text);
        Assert.Equal("Spieltempo: 1,3×", Row(settings, rebuilt, SettingList.GameSpeed, 130));

        settings.Set(SettingList.Language, SettingList.SystemLanguage);
        host.Step();
        host.Step();
        Assert.Equal(GameLanguages.English, Wording.Current);
        Assert.Equal("Quit", host.Scene.Find("Quit")!.GetComponent<Button>()!.text);
    }

    /// <summary>
    /// Sets the value and reads the row without a step between, so the row must follow the setting
    /// at once. A speed of 130 shows as 1,3× in German, with the decimal comma.
    /// </summary>
    private static string Row(GameSettings settings, SettingsMenu menu, Setting<int> setting, int value)
    {
        settings.Set(setting, value);
        return menu.RowOf(setting)!.text;
    }
}
