using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// A store opened on another thread while the window opens, so start-up does not wait for the database.
/// The first read or write waits for the opening to finish; from then on every call goes straight through.
/// </summary>
internal sealed class BackgroundOpenedStore : IKeyValueStore, ISaveStatus, IDisposable
{
    private readonly BackgroundOpening<IKeyValueStore> opening;

    public BackgroundOpenedStore(Func<IKeyValueStore> open)
    {
        opening = new BackgroundOpening<IKeyValueStore>(open);
    }

    /// <summary>The store once it is open (waits for the opening).</summary>
    internal IKeyValueStore Opened => Store;

    private IKeyValueStore Store => opening.Value;

    // Asked on every frame, so it never waits for the opening: until then nothing is known to be wrong.
    public string? Problem => (opening.ValueIfOpened as ISaveStatus)?.Problem;

    public int GetInt(string key) => Store.GetInt(key);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetIntIfHigher(string key, int value) => Store.SetIntIfHigher(key, value);

    public string GetString(string key) => Store.GetString(key);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public void SetStringIfGreater(string key, string value, string prefix) => Store.SetStringIfGreater(key, value, prefix);

    public void Dispose() => opening.Dispose();
}
