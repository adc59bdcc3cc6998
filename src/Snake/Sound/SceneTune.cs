using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// The tune a scene plays, from its start; a scene that plays the tune already playing (one menu after
/// another) lets it go on where it is.
/// </summary>
public sealed class SceneTune : Component
{
    public Tune? tune;

    /// <summary>Adds to <paramref name="scene"/> the object that plays <paramref name="tune"/> there.</summary>
    public static void Add(Scene scene, Tune? tune)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("Music").AddComponent(new SceneTune { tune = tune });
    }

    protected override void OnStarted() => Music?.Play(tune);
}
