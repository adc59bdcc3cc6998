using Snake.Engine;

namespace Snake.Versus;

/// <summary>The main menu's way into versus: the set-up screen.</summary>
public sealed class VersusEntry : Component
{
    public void OpenSetup() => Scenes.Load(VersusSetupScene.Name);
}
