namespace Snake.Tests.Support;

/// <summary>
/// Every scene test starts from contact signals nobody listens to: the signals are class-wide, and the
/// controllers of earlier tests' scenes are still subscribed.
/// </summary>
public abstract class SceneTest
{
    protected SceneTest()
    {
        Snake.Game.SnakeS.tags.Clear();
        Snake.Game.BoxFoodSpawn.tags.Clear();
    }
}
