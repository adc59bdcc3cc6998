namespace Snake.Engine.Tests.Fixtures;

/// <summary>A component that writes every hook it hears into a shared list as "label:Hook", then lets the test act on it.</summary>
internal sealed class Probe : Component
{
    public List<string> log = [];
    public string label = "probe";

    /// <summary>Called after each note with the note's text, so a test can react inside the hook.</summary>
    public Action<Probe, string>? onNote;

    public Probe()
    {
        LabelAtConstruction = label;
    }

    /// <summary>What <see cref="label"/> held when the constructor ran, before the scene's values were set.</summary>
    public string LabelAtConstruction { get; }

    public void Pressed() => Note("Pressed");

    public void Tick() => Note("Tick");

    public void Other() => Note("Other");

    public void Fail() => throw new InvalidOperationException("bound operation failed");

    /// <summary>A routine to start and stop by name: notes once a second of game time.</summary>
    public IEnumerator<Wait> Waiting()
    {
        try
        {
            while (true)
            {
                Note("Waiting");
                yield return Wait.Seconds(1);
            }
        }
        finally
        {
            Note("Waiting ended");
        }
    }

    public void Note(string what)
    {
        log.Add($"{label}:{what}");
        onNote?.Invoke(this, what);
    }

    protected internal override void OnCreated() => Note("Created");

    protected internal override void OnEnabled() => Note("Enabled");

    protected internal override void OnStarted() => Note("Started");

    protected internal override void OnUpdate() => Note("Update");

    protected internal override void OnTriggerBegan(GameObject other) => Note("Trigger " + other.Name);

    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Paused" : "Resumed");

    protected internal override void OnDisabled() => Note("Disabled");

    protected internal override void OnDestroyed() => Note("Destroyed");
}
