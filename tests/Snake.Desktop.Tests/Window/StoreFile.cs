using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Tests.Window;

/// <summary>The program's store in a data folder, read or written while the program is not running.</summary>
internal static class StoreFile
{
    public static string Read(string folder, string key)
    {
        var store = DiskStore.Open(folder, new CapturedLog());
        try
        {
            return store.GetString(key);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    public static void Write(string folder, string key, string value)
    {
        var store = DiskStore.Open(folder, new CapturedLog());
        try
        {
            store.SetString(key, value);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
