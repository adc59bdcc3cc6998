using Snake.Engine;

namespace Snake.Settings;

/// <summary>A component that shows or applies settings: it follows them when its scene starts and whenever they change.</summary>
public abstract class SettingsView : Component
{
    private readonly Action settingsChanged;
    private GameSettings? settings;

    protected SettingsView()
    {
        settingsChanged = Follow;
    }

    protected GameSettings Settings => settings ??= GameSettings.Of(Loop.Services);

    /// <summary>Brings what this component governs in line with the settings.</summary>
    protected abstract void Follow();

    protected override void OnEnabled() => Settings.Changed += settingsChanged;

    protected override void OnDisabled() => Settings.Changed -= settingsChanged;

    protected override void OnStarted() => Follow();
}
