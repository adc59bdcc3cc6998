using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Tests.Window;

/// <summary>The program's store in a data folder, read or written while the program is not running.</summary>
internal static class StoreFile
{
    public static string Read(string folder, string key) => With(folder, store => store.GetString(key));

    public static void Write(string folder, string key, string value) => With(folder, store => store.SetString(key, value));

    public static void WriteInt(string folder, string key, int value) => With(folder, store => store.SetInt(key, value));

    /// <summary>A stored number and how many campaign records the file holds, read from the file as it stands.</summary>
    public static (int Value, int Records) ReadScoreAndRecords(string folder, string key) => With(folder, store =>
    {
        using var book = SqliteRecordBook.Open(Path.Combine(folder, DiskStore.FileName), new CapturedLog());
        return (store.GetInt(key), book.Summary(Snake.Records.GameKind.Campaign).Totals.GamesPlayed);
    });

    private static void With(string folder, Action<IKeyValueStore> use) => With(folder, store =>
    {
        use(store);
        return true;
    });

    private static T With<T>(string folder, Func<IKeyValueStore, T> use)
    {
        var store = DiskStore.Open(folder, new CapturedLog());
        try
        {
            return use(store);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
