namespace Snake.Engine;

/// <summary>
/// Loads scenes by name or by roster index. A load asked for during a frame happens after that frame has
/// ended, so the asking code goes on seeing the active scene until then; a later request in the same frame
/// replaces an earlier one.
/// </summary>
public sealed class SceneLoader
{
    private readonly GameLoop loop;
    private int pending = -1;

    internal SceneLoader(GameLoop loop, SceneRoster roster)
    {
        this.loop = loop;
        Roster = roster;
    }

    public SceneRoster Roster { get; }

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The active scene's name. During a load it already names the scene being loaded.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    public bool HasPendingLoad => pending >= 0;

    /// <summary>Asks for the scene of that name; a name not in the roster is logged and ignored.</summary>
    public void Load(string name)
    {
        var index = Roster.IndexOf(name);
        if (index < 0)
        {
            loop.Services.Log.Write($"No scene is called \"{name}\"");
            return;
        }

        pending = index;
    }

    /// <summary>Asks for the scene at that roster index; an index outside the roster is logged and ignored.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= Roster.Count)
        {
            loop.Services.Log.Write($"No scene has the index {index.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            return;
        }

        pending = index;
    }

    internal void ApplyPending()
    {
        if (pending < 0)
        {
            return;
        }

        var index = pending;
        pending = -1;
        if (Active is not null)
        {
            Active.Unload();
            loop.ForgetScene();
        }

        var definition = Roster[index];
        ActiveSceneName = definition.Name;
        var scene = new Scene(loop, definition.Name, index);
        Active = scene;
        scene.BeginBuild();
        try
        {
            definition.Build(scene);
        }
        finally
        {
            scene.EndBuild();
        }
    }
}
