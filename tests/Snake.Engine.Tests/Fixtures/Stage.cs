namespace Snake.Engine.Tests.Fixtures;

/// <summary>Builds hosts over tiny rosters made inside a test.</summary>
internal static class Stage
{
    public const string Name = "Test";

    public static HeadlessHost Host(params SceneDefinition[] scenes) => new(new SceneRoster(scenes));

    /// <summary>A host whose one scene, built by <paramref name="build"/>, has loaded and run its first frame.</summary>
    public static HeadlessHost Run(Action<Scene> build, double frameStep = 1.0 / 60.0)
    {
        var host = new HeadlessHost(new SceneRoster([new SceneDefinition(Name, build)]), new HeadlessOptions { FrameStep = frameStep });
        return host.Load(Name);
    }

    /// <summary>Adds an object carrying a probe that writes into <paramref name="log"/>.</summary>
    public static Probe AddProbe(this Scene scene, List<string> log, string name, float x = 0, float y = 0)
    {
        var o = scene.CreateObject(name, new System.Numerics.Vector3(x, y, 0));
        return o.AddComponent(new Probe { log = log, label = name });
    }

    public static List<string> Since(this List<string> log, int start) => log.GetRange(start, log.Count - start);
}
