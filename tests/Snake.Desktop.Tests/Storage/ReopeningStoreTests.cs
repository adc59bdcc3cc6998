/*
 * Tests how opening the store copes with trouble in its file or disk. ReopeningStore is opened
 * while the disk is full or the file locked; it must accept values meanwhile, name its Problem,
 * and save once the cause is gone, which the tests await by polling and confirm by reading the
 * file directly. DiskStore is then given files altered by others: additions to the game's own
 * tables are accepted, while a database of another make is moved aside.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Tests.Storage;

/// <summary>A passing condition at start (a full disk, a held lock) stops saving only while it lasts; a later version's additions to the file are the game's file still.</summary>
public sealed class ReopeningStoreTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_disk_full_at_start_and_freed_later_saves_the_new_high_score_and_the_notice_goes()
    {
        // Declared before the store, so it is disposed after it: the file system cannot be
        // unmounted while the store has files open there.
        using var disk = new SmallFileSystem();
        disk.Fill();
        using var store = ReopeningStore.Open(disk.Path, log);
        // The last argument is the failure message, so a timeout shows which problem was reported
        // instead.
        Assert.True(SpinWait.SpinUntil(() => store.Problem == FailureReason.DiskFull, Patience), store.Problem);

        store.SetIntIfHigher("HS", 60);
        // The value is readable although the disk has no room for it yet.
        Assert.Equal(60, store.GetInt("HS"));
        disk.MakeRoom();

        Assert.True(SpinWait.SpinUntil(() => store.Problem is null, Patience), store.Problem);
        Assert.Equal(60L, ReadRaw(Path.Combine(disk.Path, DiskStore.FileName), "HS"));
    }

    [Fact]
    public void A_lock_held_as_the_store_opens_delays_saving_only_until_it_is_released()
    {
        ((IDisposable)DiskStore.Open(folder.Path, log)).Dispose();
        var path = folder.File(DiskStore.FileName);
        using var other = new SqliteConnection($"Data Source={path};Pooling=false");
        other.Open();
        // In write-ahead logging mode BEGIN EXCLUSIVE alone would still let others read; exclusive
        // locking mode shuts them out as well.
        Execute(other, "PRAGMA locking_mode = EXCLUSIVE");
        Execute(other, "BEGIN EXCLUSIVE");

        using var store = ReopeningStore.Open(folder.Path, log);
        // Checked without polling: the problem must be known as soon as Open returns.
        Assert.NotNull(store.Problem);
        store.SetIntIfHigher("HS", 60);
        Execute(other, "COMMIT");
        // In exclusive locking mode a COMMIT keeps the file lock, so closing the connection is
        // what releases it.
        other.Close();

        Assert.True(SpinWait.SpinUntil(() => store.Problem is null, Patience), store.Problem);
        Assert.Equal(60, store.GetInt("HS"));
        Assert.Equal(60L, ReadRaw(path, "HS"));
    }

    [Fact]
    public void An_index_and_a_trigger_added_to_the_records_keep_the_file_the_games()
    {
        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = SqliteRecordBook.Open(store.FilePath, log))
        {
            store.SetInt("HS", 42);
        }

        using (var connection = new SqliteConnection($"Data Source={folder.File(DiskStore.FileName)};Pooling=false"))
        {
            connection.Open();
            Execute(connection, "CREATE INDEX by_date ON records (played_at)");
            Execute(connection, "CREATE TABLE audit (at TEXT)");
            Execute(connection, "CREATE TRIGGER noted AFTER INSERT ON records BEGIN INSERT INTO audit VALUES (new.played_at); END");
            // The stored values' table changes too, so the file must be recognised despite an
            // unknown column.
            Execute(connection, "ALTER TABLE entries ADD COLUMN note TEXT");
        }

        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        {
            Assert.Equal(42, store.GetInt("HS"));
        }

        // A file that is set aside gets "damaged" in its name, so no match means that this one was
        // kept in use.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_foreign_database_is_set_aside_without_being_changed()
    {
        var path = folder.File(DiskStore.FileName);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=false"))
        {
            connection.Open();
            Execute(connection, "CREATE TABLE users (name TEXT)");
        }

        // Taken after the connection is closed and without pooling, so the bytes are final.
        var before = File.ReadAllBytes(path);
        ((IDisposable)DiskStore.Open(folder.Path, log)).Dispose();

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
        Assert.Equal(before, File.ReadAllBytes(aside));
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Read-only mode fails on a missing file instead of creating one. The result is null without a
    /// row for the key, and a long for integers.
    /// </summary>
    private static object? ReadRaw(string path, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
