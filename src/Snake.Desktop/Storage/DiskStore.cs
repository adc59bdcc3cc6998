using Microsoft.Data.Sqlite;
using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// Opens the saved values in a folder. Whatever is wrong with the folder or the file, the game gets a store
/// it can use and one line in the log says what happened. Only a file that is positively not the game's store
/// (a foreign header, a failed integrity check, someone else's tables) is moved aside; a file that cannot be
/// written is read as it stands, and one that cannot be read at all is left alone.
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
        catch (Exception e) when (existed)
        {
            return ReadOnly(path, log, e);
        }
        catch (Exception e)
        {
            return CannotWrite(path, log, e);
        }
    }

    /// <summary>The store's file in <paramref name="directory"/>, or null when the folder's name cannot be used.</summary>
    public static string? PathIn(string directory)
    {
        try
        {
            return Path.Combine(Path.GetFullPath(directory), FileName);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or System.Security.SecurityException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/> for writing if it can be now, without a word in the log and
    /// without moving anything aside; otherwise null, and <paramref name="problem"/> says why in the player's words.
    /// </summary>
    internal static SqliteKeyValueStore? TryOpenWritable(string path, IDebugLog log, out string? problem)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            // The store read so far may hold the file open: only SQLite may open it now (see SqliteRecordBook.Connect),
            // and a file that is not a database fails its schema check instead.
            problem = null;
            return SqliteKeyValueStore.Open(path, log);
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e) || e is InvalidDataException)
        {
            problem = FailureReason.ForPlayer(e, path);
            return null;
        }
    }

    private static IKeyValueStore ReadOnly(string path, IDebugLog log, Exception writeFailure)
    {
        try
        {
            var store = SqliteKeyValueStore.OpenReadOnly(path, log);
            log.Write($"Store file {path} cannot be written ({FailureReason.Of(writeFailure)}); its values are shown and new ones are kept in memory for this run");
            return store;
        }
        catch (Exception e)
        {
            return InMemory(log, $"Store file {path} cannot be used ({FailureReason.Of(writeFailure)}; reading: {FailureReason.Of(e)}); it is left as it is and scores are kept in memory for this run");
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
    /// Whether the file itself is shown not to be the game's store. A lock held by a second copy of the game,
    /// a full disk, missing rights or any other failure to get at the file say nothing about what is in it,
    /// and a good file must never be moved aside for them.
    /// </summary>
    private static bool IsDamage(Exception e) =>
        e switch
        {
            InvalidDataException => true,
            SqliteException sqlite => sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT,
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
