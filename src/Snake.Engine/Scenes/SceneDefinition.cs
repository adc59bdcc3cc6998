namespace Snake.Engine;

/// <summary>A scene of the roster: its name and the function that creates its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
