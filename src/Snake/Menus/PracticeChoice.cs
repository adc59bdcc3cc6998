using Snake.CampaignMode;
using Snake.Engine;

namespace Snake.Menus;

/// <summary>One level's button on the practice card: it plays that level alone.</summary>
public sealed class PracticeChoice : Component
{
    public int levelNumber;
    public string sceneName = string.Empty;

    public void Play()
    {
        PracticeRun.Of(Loop.Services).Begin(levelNumber);
        Scenes.Load(sceneName);
    }
}
