using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>
/// The campaign's levels in the order they are played: a won level leads to the next, and winning the
/// last one ends the campaign.
/// </summary>
internal sealed class Campaign
{
    private readonly LevelDefinition[] levels;

    public Campaign(IEnumerable<LevelDefinition> levels, CampaignKeys? keys = null)
    {
        Keys = keys ?? CampaignKeys.First;
        this.levels = [.. levels];
        if (this.levels.Length == 0)
        {
            throw new ArgumentException("A campaign needs at least one level.", nameof(levels));
        }
    }

    public IReadOnlyList<LevelDefinition> Levels => levels;

    /// <summary>Where the campaign keeps its carried score, high score and the levels reached.</summary>
    public CampaignKeys Keys { get; }

    public int Count => levels.Length;

    public LevelDefinition First => levels[0];

    public bool IsFinal(LevelDefinition level) => level == levels[^1];

    /// <summary>The place of the scene's level in the campaign, counted from 1; 0 for a scene outside it.</summary>
    public int NumberOf(string sceneName)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i].Name == sceneName)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>The scene that follows <paramref name="sceneName"/>, or null for the last level and for a scene outside the campaign.</summary>
    public string? NextAfter(string sceneName)
    {
        for (var i = 0; i < levels.Length - 1; i++)
        {
            if (levels[i].Name == sceneName)
            {
                return levels[i + 1].Name;
            }
        }

        return null;
    }
}
