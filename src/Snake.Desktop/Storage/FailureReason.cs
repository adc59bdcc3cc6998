using Microsoft.Data.Sqlite;

namespace Snake.Desktop.Storage;

/// <summary>What went wrong with the store, short enough for one line of the debug log.</summary>
internal static class FailureReason
{
    /// <summary>Failures of the disk or the database that the game outlives; anything else is a fault in the program.</summary>
    public static bool IsStoreFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException;

    /// <summary>What the player is told when the store's file cannot be written for a reason the game cannot name.</summary>
    public const string CannotWrite = "the score file cannot be written";

    public const string DiskFull = "the disk is full";

    public const string InUse = "another program is using the score file";

    // Below this much free space a failure to write is put down to the full disk.
    private const long NearlyFullBytes = 64 * 1024;

    /// <summary>Why the store's file at <paramref name="path"/> could not be written, as the player is told it.</summary>
    public static string ForPlayer(Exception e, string path)
    {
        if (e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL } || FreeBytes(path) < NearlyFullBytes)
        {
            return DiskFull;
        }

        return IsBusy(e) ? InUse : CannotWrite;
    }

    /// <summary>Whether another connection held the file: the kind of failure that a read would wait on.</summary>
    public static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED };

    public static string Of(Exception e) => e.Message.ReplaceLineEndings(" ").Trim();

    private static long FreeBytes(string path)
    {
        try
        {
            return Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder ? new DriveInfo(folder).AvailableFreeSpace : long.MaxValue;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }
}
