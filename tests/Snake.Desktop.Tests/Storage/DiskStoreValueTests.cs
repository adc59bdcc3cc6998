/*
 * Checks what SqliteKeyValueStore gives back for values it wrote itself, for values put in its
 * table by plain SQL, and for values it could not write. Tests that need the file's contents close
 * one connection before opening the next, so what they read has come through the file. The
 * captured log is part of the result: ordinary reads leave it empty, while an overlong value or a
 * failing write adds a single line.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Tests.Storage;

/// <summary>What reads give back, how the file is set up, and writes that fail while the game runs.</summary>
public sealed class DiskStoreValueTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A key holds one value of one type. In the last case the text "classic" replaces the integer
    /// 7, so the integer read falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, "")]
    [InlineData(42, null, 42, "")]
    [InlineData(-5, null, -5, "")]
    [InlineData(null, "campaign", 0, "campaign")]
    [InlineData(null, "", 0, "")]
    [InlineData(7, "classic", 0, "classic")]
    public void ReadsGiveTheStoredValueOfTheAskedTypeElseTheDefaultAfterReopening(int? intWritten, string? textWritten, int intRead, string textRead)
    {
        using (var writer = OpenDisk())
        {
            if (intWritten is { } i)
            {
                writer.SetInt("HS", i);
            }

            if (textWritten is not null)
            {
                writer.SetString("HS", textWritten);
            }
        }

        using var reader = OpenDisk();
        Assert.Equal(intRead, reader.GetInt("HS"));
        Assert.Equal(textRead, reader.GetString("HS"));
        // Keys that were never written give the same defaults, 0 and the empty string, and log
        // nothing.
        Assert.Equal(0, reader.GetInt("CHS"));
        Assert.Equal(string.Empty, reader.GetString("GameType"));
        Assert.Empty(log.Lines);
    }

    // Values put in the file by something else: only a whole 32-bit integer reads as an integer, only text as text.
    [Theory]
    [InlineData("'12'", 0, "12")]
    [InlineData("1.5", 0, "")]
    [InlineData("x'3132'", 0, "")]
    [InlineData("NULL", 0, "")]
    [InlineData("4294967296", 0, "")]
    [InlineData("-2147483648", int.MinValue, "")]
    public void ForeignValuesReadAsTheDefaultUnlessOfTheAskedType(string sqlLiteral, int intRead, string textRead)
    {
        // Opening and closing the store once creates the file and its entries table, which the raw
        // insert needs.
        OpenDisk().Dispose();
        using (var raw = new SqliteConnection($"Data Source={folder.File(DiskStore.FileName)};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // The literal goes into the SQL as it stands, so SQLite picks the stored type: '12'
            // stays text and reads as 0 for an integer. 4294967296 is 2^32, too large for 32 bits,
            // and also reads as 0 instead of being cut down.
            insert.CommandText = $"INSERT INTO entries (key, value) VALUES ('CCS', {sqlLiteral})";
            insert.ExecuteNonQuery();
        }

        using var store = OpenDisk();
        Assert.Equal(intRead, store.GetInt("CCS"));
        Assert.Equal(textRead, store.GetString("CCS"));
    }

    [Fact]
    public void AValueLongerThanTheGameEverWritesReadsAsMissingWithOneLogLine()
    {
        OpenDisk().Dispose();
        using (var raw = new SqliteConnection($"Data Source={folder.File(DiskStore.FileName)};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // printf repeats 'x' to the given length, which puts one value a single byte over the
            // limit and the other exactly on it.
            insert.CommandText = $"INSERT INTO entries (key, value) VALUES ('Ghost.3', printf('%.*c', {QuickRead.MaxValueBytes + 1}, 'x')), ('Ghost.4', printf('%.*c', {QuickRead.MaxValueBytes}, 'x'))";
            insert.ExecuteNonQuery();
        }

        using var store = OpenDisk();
        Assert.Equal(string.Empty, store.GetString("Ghost.3"));
        // The second read of the same key must not log again; the single line expected below
        // covers both.
        Assert.Equal(string.Empty, store.GetString("Ghost.3"));
        Assert.Equal(QuickRead.MaxValueBytes, store.GetString("Ghost.4").Length);
        Assert.Contains("Ghost.3", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void TheFileIsInWriteAheadModeAndAReadWaitsOnlyBrieflyForALock()
    {
        using var store = OpenDisk();
        Assert.Equal("wal", Pragma(store, "journal_mode"));
        // The timeout is in milliseconds and belongs to a connection, not to the file, so it has
        // to be asked on the store's own connection.
        Assert.Equal(20L, Pragma(store, "busy_timeout"));
    }

    [Fact]
    public void AWriteToAFileThatWasRemovedLogsOneLineAndKeepsTheValueForTheRun()
    {
        using var store = OpenDisk();
        store.SetInt("CHS", 3);
        // CHS must reach the file before the folder is removed, so that only the GameType writes
        // can fail.
        Assert.True(store.Flush(TimeSpan.FromSeconds(30)));
        Directory.Delete(folder.Path, recursive: true);

        store.SetString("GameType", "campaign");
        store.SetString("GameType", "classic");
        // Flush reports false because the value is still unsaved when its second runs out.
        Assert.False(store.Flush(TimeSpan.FromSeconds(1)));

        // Two writes of the same key failed, yet one line is logged, and it names the key.
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"GameType\"", line, StringComparison.Ordinal);
        Assert.Equal("classic", store.GetString("GameType"));
        // A value held only for the run follows the same type rule as a stored one: text reads as
        // 0 when an integer is asked for.
        Assert.Equal(0, store.GetInt("GameType"));
        Assert.Equal(3, store.GetInt("CHS"));
    }

    private static object? Pragma(SqliteKeyValueStore store, string pragma)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = $"PRAGMA {pragma}";
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The type check fails the test at once if DiskStore.Open returns any other kind of store.
    /// </summary>
    private SqliteKeyValueStore OpenDisk() => Assert.IsType<SqliteKeyValueStore>(DiskStore.Open(folder.Path, log));
}
