namespace Snake.Settings;

/// <summary>How fast classic mode runs. Normal is the level's own pace.</summary>
public enum ClassicSpeed
{
    Normal,
    Slow,
    Fast,
}
