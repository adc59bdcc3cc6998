using Microsoft.Data.Sqlite;
using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// Opens the saved values in a folder. Whatever is wrong with the folder or the file, the game gets a store
/// it can use: a fresh file when the old one is damaged, values in memory when the folder cannot be written.
/// </summary>
public static class DiskStore
{
    public const string FileName = "store.db";

    /// <summary>Never throws. The result is an <see cref="SqliteKeyValueStore"/> (dispose it at exit) or, as the fallback, a <see cref="MemoryStore"/>.</summary>
    public static IKeyValueStore Open(string directory, IDebugLog log)
    {
        string path;
        try
        {
            Directory.CreateDirectory(directory);
            path = Path.Combine(Path.GetFullPath(directory), FileName);
        }
        catch (Exception e)
        {
            return InMemory(log, $"Store folder {directory} cannot be created ({FailureReason.Of(e)}); scores are kept in memory for this run");
        }

        var existed = File.Exists(path);
        try
        {
            if (existed)
            {
                DatabaseHeader.Verify(path);
            }

            return SqliteKeyValueStore.Open(path, log);
        }
        catch (Exception e) when (existed && IsDamage(e))
        {
            return Replace(path, log, e);
        }
        catch (Exception e)
        {
            return CannotWrite(path, log, e);
        }
    }

    private static IKeyValueStore Replace(string path, IDebugLog log, Exception damage)
    {
        string aside;
        try
        {
            aside = DamagedStoreFile.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e)
        {
            return InMemory(
                log,
                $"Store file {path} cannot be used ({FailureReason.Of(damage)}) nor moved aside ({FailureReason.Of(e)}); scores are kept in memory for this run");
        }

        log.Write($"Store file {path} was damaged ({FailureReason.Of(damage)}); moved it to {aside} and started from the defaults");
        try
        {
            return SqliteKeyValueStore.Open(path, log);
        }
        catch (Exception e)
        {
            return CannotWrite(path, log, e);
        }
    }

    /// <summary>
    /// Whether the file itself is at fault (garbage, broken, of another shape, or unreadable). A busy lock held
    /// by a second copy of the game, a full disk or missing memory say nothing about the file, and a good file
    /// must never be moved aside for them.
    /// </summary>
    private static bool IsDamage(Exception e) =>
        e switch
        {
            InvalidDataException or IOException or UnauthorizedAccessException => true,
            SqliteException sqlite => sqlite.SqliteErrorCode is not (SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED
                or SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_NOMEM),
            _ => false,
        };

    private static IKeyValueStore CannotWrite(string path, IDebugLog log, Exception e) =>
        InMemory(log, $"Store file {path} cannot be opened for writing ({FailureReason.Of(e)}); scores are kept in memory for this run");

    private static MemoryStore InMemory(IDebugLog log, string line)
    {
        log.Write(line);
        return new MemoryStore();
    }
}
