using Snake.Languages;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>A level's name and hint as the player reads them: a shipped campaign level's in the player's language, any other level's as its file has them.</summary>
internal static class LevelWords
{
    public static string Title(LevelDefinition level) => Shipped(level, "Title") ?? level.Title;

    public static string Tagline(LevelDefinition level) => Shipped(level, "Hint") ?? level.Tagline;

    private static string? Shipped(LevelDefinition level, string part)
    {
        ArgumentNullException.ThrowIfNull(level);
        foreach (var shipped in CampaignLevels.Standard.Levels.Concat(CampaignLevels.Second.Levels))
        {
            if (ReferenceEquals(shipped, level))
            {
                return Wording.Text(CampaignTexts.ResourceManager, "Level" + level.PracticeName + part);
            }
        }

        return null;
    }
}
