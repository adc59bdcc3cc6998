namespace Snake.Engine;

/// <summary>A store that lives only as long as the process: for tests, and as the fallback when no disk store can be had.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key) => values.TryGetValue(key, out var value) && value is int i ? i : 0;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key) => values.TryGetValue(key, out var value) && value is string s ? s : string.Empty;

    public void SetString(string key, string value) => values[key] = value;

    public bool Contains(string key) => values.ContainsKey(key);
}
