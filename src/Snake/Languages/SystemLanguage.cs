namespace Snake.Languages;

/// <summary>The language the player's system asks for (read by the host); the language setting's "System" stands for it.</summary>
public sealed class SystemLanguage(Language language)
{
    public Language Language { get; } = language ?? throw new ArgumentNullException(nameof(language));
}
