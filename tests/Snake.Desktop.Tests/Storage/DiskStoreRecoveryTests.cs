/*
 * Opens the store over obstacles that make its file unusable, and checks which of two ways out is
 * taken. A damaged file is renamed with a time stamp and a fresh store takes its place on disk;
 * where no file can be made at all, a MemoryStore is returned. In both cases exactly one log line
 * is expected, and the returned store must take and return values.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Tests.Storage;

/// <summary>A store that cannot be used as found: the game still gets one, and says so once.</summary>
public sealed partial class DiskStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("garbage")]
    [InlineData("garbage with side files")]
    [InlineData("a database of some other shape")]
    public void ADamagedFileIsMovedAsideWithATimeStampAndTheStoreStartsFromTheDefaults(string damage)
    {
        var path = folder.File(DiskStore.FileName);
        // The 99 written here must be gone after the reopening, which tells a fresh store from the
        // old one.
        using (var store = (IDisposable)DiskStore.Open(folder.Path, log))
        {
            ((IKeyValueStore)store).SetInt("HS", 99);
        }

        byte[]? garbage = null;
        string[] sideFiles = [];
        if (damage == "a database of some other shape")
        {
            File.Delete(path);
            using var other = new SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using var create = other.CreateCommand();
            // This is a valid SQLite file whose table has the right name but lacks the key and
            // value columns, so only a check of its shape can reject it.
            create.CommandText = "CREATE TABLE entries (name TEXT, score INTEGER)";
            create.ExecuteNonQuery();
        }
        else
        {
            garbage = new byte[3000];
            // The fixed seed makes the same bytes on each run.
            new Random(4).NextBytes(garbage);
            File.WriteAllBytes(path, garbage);
            if (damage == "garbage with side files")
            {
                sideFiles = ["-wal", "-shm"];
                foreach (var side in sideFiles)
                {
                    File.WriteAllBytes(path + side, garbage);
                }
            }
        }

        var reopened = DiskStore.Open(folder.Path, log);
        using var disposable = (IDisposable)reopened;

        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line, StringComparison.Ordinal);
        // The search pattern also matches side files that were moved along, so these are filtered
        // out before a single file is demanded.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Matches(DamagedName(), Path.GetFileName(aside));
        Assert.Contains(aside, line, StringComparison.Ordinal);
        if (garbage is not null)
        {
            Assert.Equal(garbage, File.ReadAllBytes(aside));
        }

        foreach (var side in sideFiles)
        {
            // Side files keep their ending after the new name: store.db-wal becomes
            // store.db.damaged-<stamp>-wal, with its bytes unchanged.
            Assert.Equal(garbage, File.ReadAllBytes(aside + side));
        }

        Assert.Equal(0, reopened.GetInt("HS"));
        reopened.SetInt("HS", 7);
        Assert.Equal(7, reopened.GetInt("HS"));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("folder under a regular file")]
    [InlineData("store file is a folder")]
    public void AFolderThatCannotBeWrittenIsReportedAndValuesAreKeptInMemory(string obstacle)
    {
        string directory;
        if (obstacle == "folder under a regular file")
        {
            // No folder can be created beneath a regular file, whatever rights the user has, so
            // this works for root too.
            File.WriteAllText(folder.File("plain-file"), "not a folder");
            directory = Path.Combine(folder.File("plain-file"), "Snake");
        }
        else
        {
            // A folder already holds the store's file name, so the file cannot be opened although
            // its parent is writable.
            Directory.CreateDirectory(folder.File(DiskStore.FileName));
            directory = folder.Path;
        }

        var store = DiskStore.Open(directory, log);

        var line = Assert.Single(log.Lines);
        Assert.Contains("in memory", line, StringComparison.Ordinal);
        Assert.IsType<MemoryStore>(store);
        Assert.Equal(0, store.GetInt("CCS"));
        store.SetInt("CCS", 18);
        store.SetString("GameType", "campaign");
        Assert.Equal(18, store.GetInt("CCS"));
        Assert.Equal("campaign", store.GetString("GameType"));
    }

    /// <summary>
    /// The stamp is eight digits, a T, six digits and a Z. The anchors refuse anything added after
    /// it.
    /// </summary>
    [GeneratedRegex(@"^store\.db\.damaged-\d{8}T\d{6}Z$")]
    private static partial Regex DamagedName();
}
