namespace Snake.Desktop.Storage;

/// <summary>
/// Looks at a file before SQLite does. SQLite, given a file it cannot read, may still rebuild or delete the
/// -wal and -shm files beside it on closing; checking first keeps all three as they were for moving aside.
/// </summary>
internal static class DatabaseHeader
{
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>Throws <see cref="InvalidDataException"/> unless the file is empty (a store not yet written) or starts as a database.</summary>
    public static void Verify(string path)
    {
        // Shared for reading and writing: a second copy of the game may have the file open.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
        {
            return;
        }

        var start = new byte[Magic.Length];
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length || !start.AsSpan().SequenceEqual(Magic))
        {
            throw new InvalidDataException("not an SQLite database");
        }
    }
}
