using Snake.Engine;
using Snake.Screens;
using Snake.Languages;

namespace Snake.Settings;

/// <summary>
/// The settings screen: a panel whose buttons each change one setting, shown over the menu or over a
/// paused level. A change is stored and takes effect at once. A key button waits for the next letter or
/// digit pressed and binds it.
/// </summary>
public sealed class SettingsMenu : SettingsView
{
    public static string WaitingForKey => SettingTexts.WaitingForKey;

    /// <summary>How to use the screen, under the rows; every row's own help line is no longer, so it fits wherever this does.</summary>
    public static string ScreenHelp => SettingTexts.ScreenHelp;

    /// <summary>The help line while a key's row has the focus.</summary>
    public static string KeyHelp => SettingTexts.KeyHelp;

    /// <summary>The help line while a page's tab has the focus.</summary>
    public static string TabHelp => SettingTexts.TabHelp;

    /// <summary>The help line while "Reset to defaults" has the focus.</summary>
    public static string ResetHelp => SettingTexts.ResetHelp;

    private static readonly Key[] Candidates = Enum.GetValues<Key>();

    /// <summary>Seconds a refused key's reason stays on the help line.</summary>
    public const double RefusalSeconds = 4;

    public GameObject? panel;

    /// <summary>
    /// Whether a newly chosen language builds the screen beneath again (a menu, whose every line then reads in
    /// it), opening this screen again as it was; over a level the settings screen alone is written again.
    /// </summary>
    public bool rebuildsForLanguage;

    /// <summary>The screen's title and its help line, written again in a newly chosen language.</summary>
    public Label? title;

    public Label? screenHelp;

    /// <summary>One tab per page, in the order of <see cref="SettingGroup"/>.</summary>
    public Button[] tabs = [];

    /// <summary>Each page's object, whose rows show only while it is the page shown.</summary>
    public GameObject[] pages = [];

    /// <summary>Each page's rows, top down.</summary>
    public Button[][] pageRows = [];

    /// <summary>One button per setting, in the order of <see cref="SettingList.All"/>.</summary>
    public Button?[] settingButtons = [];

    /// <summary>One button per remappable action, in the order of <see cref="SteerActions.All"/>.</summary>
    public Button?[] keyButtons = [];

    public Button? resetButton;

    public Button? backButton;

    /// <summary>Says what the row with the focus does.</summary>
    public Label? rowHelp;

    /// <summary>Seconds a row that gave its key up to another action says so.</summary>
    public const double SwapNoticeSeconds = 3;

    private SteerAction? capturing;
    private SteerAction? gaveUp;
    private SteerAction tookBy;
    private double noticeUntil;
    private string refusal = string.Empty;
    private double refusalUntil;
    private string captureHelp = string.Empty;
    private int page;
    private Language? shownIn;

    public bool IsOpen => panel is not null && panel.IsShownSelf;

    /// <summary>The action whose key the screen is waiting for, if any.</summary>
    public SteerAction? Capturing => capturing;

    /// <summary>The page shown, counted from 0 in the order of <see cref="SettingGroup"/>.</summary>
    public int Page => page;

    /// <summary>A page's tab: "Game", "Controls" and so on.</summary>
    public static string PageTitle(SettingGroup group) => group switch
    {
        SettingGroup.Game => SettingTexts.PageGame,
        SettingGroup.Controls => SettingTexts.PageControls,
        SettingGroup.Look => SettingTexts.PageLook,
        SettingGroup.Sound => SettingTexts.PageSound,
        _ => SettingTexts.PageClassic,
    };

    public void Open()
    {
        capturing = null;
        panel?.SetShown(true);
        ShowPage(page);
        Follow();
    }

    /// <summary>Back: while a key's row waits for a key, Escape (or Backspace) only ends the wait, keeping the key it had.</summary>
    public void Close()
    {
        if (capturing is not null && (Input.WentDown(Key.Escape) || Input.WentDown(Key.Backspace)))
        {
            capturing = null;
            refusal = string.Empty;
            Follow();
            return;
        }

        capturing = null;
        panel?.SetShown(false);
    }

    /// <summary>Shows that page's rows and no other's; Left and Right on a row without a range of values go to the pages beside.</summary>
    public void ShowPage(int index)
    {
        if (pages.Length == 0)
        {
            return;
        }

        page = ((index % pages.Length) + pages.Length) % pages.Length;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetShown(i == page);
        }

        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].leftOf = tabs[(i + tabs.Length - 1) % tabs.Length];
            tabs[i].rightOf = tabs[(i + 1) % tabs.Length];
            tabs[i].color = i == page ? Palette.ButtonStrong : Palette.Button;
        }

        if (page < pageRows.Length && tabs.Length > 0)
        {
            // Up from the page's first row goes back to its own tab, whichever tab is nearest above it.
            var rows = pageRows[page];
            foreach (var row in rows)
            {
                row.leftOf = tabs[(page + tabs.Length - 1) % tabs.Length];
                row.rightOf = tabs[(page + 1) % tabs.Length];
            }

            foreach (var tab in tabs)
            {
                tab.below = rows.Length > 0 ? rows[0] : null;
            }

            if (rows.Length > 0)
            {
                rows[0].above = tabs[page];
            }

            // Down from the foot goes round to the page's own tab too.
            foreach (var foot in (Button?[])[resetButton, backButton])
            {
                if (foot is not null)
                {
                    foot.below = tabs[page];
                }
            }
        }
    }

    /// <summary>Steps the setting on to its next value, as its button does.</summary>
    public void StepOn(Setting setting) => Settings.StepOn(setting);

    /// <summary>Left or Right on the setting's row: one value down or up, where the setting has a range of them.</summary>
    public void StepAside(Setting setting, int step) => Settings.StepAside(setting, step);

    /// <summary>Waits for the next key that may be bound, for <paramref name="action"/>.</summary>
    public void Remap(SteerAction action)
    {
        capturing = action;
        captureHelp = Wording.Format(SettingTexts.CaptureHelp, SteerActions.InSentence(action), KeyNames.Of(Settings.Keys.For(action)));
        Follow();
    }

    /// <summary>The button of that setting, if the screen has one.</summary>
    public Button? RowOf(Setting setting)
    {
        for (var i = 0; i < settingButtons.Length && i < SettingList.All.Count; i++)
        {
            if (SettingList.All[i] == setting)
            {
                return settingButtons[i];
            }
        }

        return null;
    }

    /// <summary>Every setting and key back to its default; the notes of swapped and refused keys go with them.</summary>
    public void ResetDefaults()
    {
        capturing = null;
        gaveUp = null;
        refusal = string.Empty;
        Settings.ResetToDefaults();
    }

    /// <summary>What a button shows for the setting: its name and its value.</summary>
    public static string Row(string name, string value) => Wording.Format(SettingTexts.RowValue, name, value);

    protected override void OnStarted()
    {
        panel?.SetShown(false);
        shownIn = Wording.Current;
        var waiting = SettingsReturn.Of(Loop.Services);
        if (waiting.Page is { } open)
        {
            waiting.Page = null;
            page = open;
            if (RowOf(SettingList.Language) is { } row)
            {
                row.takesFocusFirst = true;
            }

            Open();
        }

        Follow();
    }

    protected override void OnUpdate()
    {
        // The page follows the focus along the tabs.
        for (var i = 0; i < tabs.Length && IsOpen; i++)
        {
            if (tabs[i].IsFocused && i != page)
            {
                ShowPage(i);
            }
        }

        if (rowHelp is not null && IsOpen)
        {
            var help = HelpOfFocused();
            if (!ReferenceEquals(rowHelp.text, help))
            {
                rowHelp.text = help;
            }
        }

        if (gaveUp is not null && Time.RealNow >= noticeUntil)
        {
            gaveUp = null;
            Follow();
        }

        // A still screen draws no frames: while a note is up, frames keep coming so that it goes when its time is up.
        if (gaveUp is not null || (refusal.Length > 0 && Time.RealNow < refusalUntil + 0.1))
        {
            Loop.RequestFrame();
        }

        if (capturing is not { } action || !IsOpen)
        {
            return;
        }

        foreach (var key in Candidates)
        {
            if (!Input.WentDown(key))
            {
                continue;
            }

            if (SteerKeys.CanBind(key))
            {
                capturing = null;
                refusal = string.Empty;
                NoticeSwap(action, key);
                Settings.SetKey(action, key);
                Follow();
                return;
            }

            if (SteerKeys.Refusal(key) is { Length: > 0 } why)
            {
                refusal = why;
                refusalUntil = Time.RealNow + RefusalSeconds;
            }
        }
    }

    /// <summary>The help line of the row with the focus; none for the way back, or while no row has it.</summary>
    public string HelpOfFocused()
    {
        if (capturing is not null)
        {
            return refusal.Length > 0 && Time.RealNow < refusalUntil ? refusal : captureHelp;
        }

        for (var i = 0; i < settingButtons.Length && i < SettingList.All.Count; i++)
        {
            if (settingButtons[i] is { IsFocused: true })
            {
                return SettingList.All[i].Help;
            }
        }

        foreach (var button in keyButtons)
        {
            if (button is { IsFocused: true })
            {
                return KeyHelp;
            }
        }

        foreach (var tab in tabs)
        {
            if (tab.IsFocused)
            {
                return TabHelp;
            }
        }

        return resetButton is { IsFocused: true } ? ResetHelp : string.Empty;
    }

    /// <summary>When <paramref name="key"/> belongs to another action, that action's row says for a moment that it took the old key instead.</summary>
    private void NoticeSwap(SteerAction action, Key key)
    {
        foreach (var other in SteerActions.All)
        {
            if (other != action && Settings.Keys.For(other) == key)
            {
                gaveUp = other;
                tookBy = action;
                noticeUntil = Time.RealNow + SwapNoticeSeconds;
                return;
            }
        }
    }

    protected override void Follow()
    {
        var s = Settings;
        if (rebuildsForLanguage && shownIn is not null && Wording.Current != shownIn)
        {
            shownIn = Wording.Current;
            SettingsReturn.Of(Loop.Services).Page = IsOpen ? page : null;
            Scenes.Load(Scene.Name);
            return;
        }

        for (var i = 0; i < settingButtons.Length && i < SettingList.All.Count; i++)
        {
            var setting = SettingList.All[i];
            var shown = s.Shown(setting);
            SetText(settingButtons[i], Row(setting.Label, setting.RunNote?.Invoke(Loop.Services) is { } note ? Wording.Format(SettingTexts.RowValueNote, shown, note) : shown));
        }

        for (var i = 0; i < keyButtons.Length && i < SteerActions.All.Length; i++)
        {
            var action = SteerActions.All[i];
            var key = KeyNames.Of(s.Keys.For(action));
            var value = capturing == action ? WaitingForKey : gaveUp == action ? Wording.Format(SettingTexts.KeySwapped, key, SteerActions.Title(tookBy)) : key;
            SetText(keyButtons[i], Row(SteerActions.Title(action), value));
        }

        // The screen's own words, in the language just chosen.
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].text = PageTitle((SettingGroup)i);
        }

        SetText(resetButton, SettingTexts.ResetToDefaults);
        SetText(backButton, SettingTexts.Back);
        if (title is not null)
        {
            title.text = SettingTexts.Title;
        }

        if (screenHelp is not null)
        {
            screenHelp.text = ScreenHelp;
        }
    }

    private static void SetText(Button? button, string text)
    {
        if (button is not null)
        {
            button.text = text;
        }
    }
}
