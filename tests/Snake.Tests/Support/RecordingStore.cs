using Snake.Engine;

namespace Snake.Tests.Support;

/// <summary>An in-memory store that also remembers every write, so a test can tell "wrote the same value" from "wrote nothing".</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore values = new();

    public List<(string Key, object Value)> Writes { get; } = [];

    public bool Contains(string key) => values.Contains(key);

    public int GetInt(string key) => values.GetInt(key);

    public string GetString(string key) => values.GetString(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        values.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        values.SetString(key, value);
    }

    /// <summary>Sets a value before the scenario starts, without counting it as the game's write.</summary>
    public RecordingStore With(string key, int value)
    {
        values.SetInt(key, value);
        return this;
    }

    public RecordingStore With(string key, string value)
    {
        values.SetString(key, value);
        return this;
    }

    public List<(string Key, object Value)> WritesOf(string key) => Writes.FindAll(w => w.Key == key);
}
