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
        Assert.All(SettingList.Stored, s => Assert.NotNull(SettingTexts.ResourceManager.GetString(s.TextKey, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(SettingList.Stored, s => Assert.False(string.IsNullOrWhiteSpace(s.Help), s.TextKey));
        Assert.Equal(SettingList.Stored.Count, SettingList.Stored.Select(s => s.Help).Distinct().Count());
    }

    [Fact]
    public void The_language_setting_lists_System_then_each_language_by_its_own_name_and_keeps_an_unknown_word_as_System()
    {
        var store = new RecordingStore();
        store.SetString(SettingList.Language.Key, "xx-unknown");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(GameScenes.FirstScene);
        var settings = GameSettings.Of(host.Services);
        Assert.Equal(SettingList.SystemLanguage, settings.Get(SettingList.Language));
        Assert.Equal("System", settings.Shown(SettingList.Language));

        var shown = new List<string>();
        for (var i = 0; i <= GameLanguages.Supported.Count; i++)
        {
            settings.StepOn(SettingList.Language);
            shown.Add(settings.Shown(SettingList.Language));
        }

        Assert.Equal([.. GameLanguages.Supported.Select(l => l.OwnName), "System"], shown);
        Assert.Equal(GameLanguages.English, Wording.Current);
    }
}
