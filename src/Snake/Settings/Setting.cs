using System.Globalization;
using Snake.Engine;
using Snake.Languages;

namespace Snake.Settings;

/// <summary>
/// One setting, declared once: where it is stored, its default, how its values are written to the store,
/// and how the settings screen shows it, steps it on and explains it. The store, the screen's row and help
/// line and "Reset to defaults" all follow from the declarations in <see cref="SettingList"/>.
/// </summary>
public abstract class Setting
{
    private readonly string helpText;

    /// <param name="key">Its name: the store key after the settings' prefix, and the key of its texts (its name on the screen, and with "Help" its help line).</param>
    private protected Setting(string key)
    {
        Key = SettingKeys.Prefix + key;
        TextKey = key;
        helpText = key + "Help";
        var english = SettingTexts.ResourceManager.GetString(key, CultureInfo.InvariantCulture) ?? key;
        ButtonName = string.Join(' ', english.Split(' ').Select(static w => char.ToUpperInvariant(w[0]) + w[1..]));
    }

    /// <summary>The store key its value is kept under.</summary>
    public string Key { get; }

    /// <summary>The key of its texts.</summary>
    internal string TextKey { get; }

    /// <summary>What the settings screen calls it, as in "Turn buffer", in the player's language.</summary>
    public string Label => Wording.Text(SettingTexts.ResourceManager, TextKey);

    /// <summary>The name of its button on the settings screen, as in "Turn Buffer": its English name, the same in every language.</summary>
    public string ButtonName { get; }

    /// <summary>What it does, in a short line the settings screen shows while its row has the focus.</summary>
    public string Help => Wording.Text(SettingTexts.ResourceManager, helpText);

    /// <summary>The settings screen's page it is listed on.</summary>
    public SettingGroup Group { get; private protected set; }

    /// <summary>What the screen adds to the value for this run, if anything (adverts off on the command line, say).</summary>
    public Func<EngineServices, string?>? RunNote { get; private protected set; }

    internal abstract object DefaultValue { get; }

    /// <summary>The value a stored word stands for, or null when the word is unknown.</summary>
    internal abstract object? Parse(string word);

    internal abstract string WordOf(object value);

    internal abstract string Shown(object value);

    /// <summary>The value one press of its button steps on to.</summary>
    internal abstract object Next(object value);

    /// <summary>Whether Left and Right step its value (a setting with a range of values) rather than cross the screen's columns.</summary>
    internal abstract bool StepsAside { get; }

    /// <summary>The value Left (a negative step) or Right (a positive one) on its row gives.</summary>
    internal abstract object Aside(object value, int step);

    /// <summary>The value a direct change asks for, as the store would keep it (a volume is kept within bounds).</summary>
    internal virtual object Admit(object value) => value;
}
