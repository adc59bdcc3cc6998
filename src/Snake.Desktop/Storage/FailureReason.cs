using Microsoft.Data.Sqlite;

namespace Snake.Desktop.Storage;

/// <summary>What went wrong with the store, short enough for one line of the debug log.</summary>
internal static class FailureReason
{
    /// <summary>Failures of the disk or the database that the game outlives; anything else is a fault in the program.</summary>
    public static bool IsStoreFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException;

    public static string Of(Exception e) => e.Message.ReplaceLineEndings(" ").Trim();
}
