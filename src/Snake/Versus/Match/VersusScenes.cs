using Snake.Engine;

namespace Snake.Versus;

/// <summary>The versus screens, for the game's roster: the set-up and the match.</summary>
public static class VersusScenes
{
    public const string Setup = VersusSetupScene.Name;

    public const string Match = VersusScene.Name;

    public const string Online = OnlineScene.Name;

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(Setup, VersusSetupScene.Build),
        new(Match, scene => VersusScene.Build(scene)),
        new(Online, OnlineScene.Build),
    ];
}
