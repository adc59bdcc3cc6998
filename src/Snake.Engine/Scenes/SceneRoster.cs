namespace Snake.Engine;

/// <summary>
/// The game's scenes in roster order (a scene's index is its place in the list), and the game's own services, which
/// every host that runs these scenes adds to its own.
/// </summary>
public sealed class SceneRoster
{
    private readonly List<SceneDefinition> scenes;

    public SceneRoster(IEnumerable<SceneDefinition> scenes, ServiceMakers? services = null)
    {
        Services = services ?? new ServiceMakers();
        this.scenes = [.. scenes];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in this.scenes)
        {
            if (!names.Add(scene.Name))
            {
                throw new ArgumentException($"The scene \"{scene.Name}\" is listed twice.", nameof(scenes));
            }
        }
    }

    /// <summary>The services the scenes rely on besides the host's: the game's list of them.</summary>
    public ServiceMakers Services { get; }

    public int Count => scenes.Count;

    public SceneDefinition this[int index] => scenes[index];

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var scene in scenes)
            {
                yield return scene.Name;
            }
        }
    }

    /// <summary>The roster index of the scene of that name (exact, case-sensitive), or -1.</summary>
    public int IndexOf(string name) => scenes.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    public bool Contains(string name) => IndexOf(name) >= 0;
}
