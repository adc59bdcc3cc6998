using Snake.Engine;

namespace Snake.Settings;

/// <summary>A <see cref="Setting"/> whose values are of type <typeparamref name="T"/>.</summary>
public sealed class Setting<T> : Setting
    where T : notnull
{
    private readonly Func<T, string> word;
    private readonly Func<T, string> shown;
    private readonly Func<T, T> next;
    private readonly Func<string, (bool Known, T Value)> parse;
    private readonly Func<T, T> admit;
    private Func<T, int, T>? aside;

    internal Setting(string key, T defaultValue, Func<T, string> word, Func<T, string> shown, Func<T, T> next, Func<string, (bool Known, T Value)> parse, Func<T, T>? admit = null)
        : base(key)
    {
        Default = defaultValue;
        this.word = word;
        this.shown = shown;
        this.next = next;
        this.parse = parse;
        this.admit = admit ?? (static v => v);
    }

    /// <summary>Binds a note the screen adds to the value when the run says so; see <see cref="Setting.RunNote"/>.</summary>
    public Setting<T> WithRunNote(Func<EngineServices, string?> note)
    {
        RunNote = note;
        return this;
    }

    /// <summary>Lists it on that page of the settings screen; see <see cref="Setting.Group"/>.</summary>
    public Setting<T> In(SettingGroup group)
    {
        Group = group;
        return this;
    }

    /// <summary>Lets Left and Right on its row step the value with <paramref name="step"/>; see <see cref="Setting.Aside"/>.</summary>
    public Setting<T> WithStepAside(Func<T, int, T> step)
    {
        aside = step;
        return this;
    }

    /// <summary>The value the game has without settings.</summary>
    public T Default { get; }

    /// <summary>How the value is written to the store.</summary>
    public string Word(T value) => word(value);

    internal override object DefaultValue => Default;

    internal override object? Parse(string stored) => parse(stored) is (true, var value) ? value : null;

    internal override string WordOf(object value) => word((T)value);

    internal override string Shown(object value) => shown((T)value);

    internal override object Next(object value) => next((T)value);

    internal override object Admit(object value) => admit((T)value);

    internal override bool StepsAside => aside is not null;

    internal override object Aside(object value, int step) => aside is null ? value : aside((T)value, step);
}
