namespace Snake.Settings;

/// <summary>The pages of the settings screen, in the order its tabs show them; each setting names its own.</summary>
public enum SettingGroup
{
    Game,

    /// <summary>The steering and pause keys are here too, after the settings of this group.</summary>
    Controls,
    Look,
    Sound,
    Classic,
}
