/*
 * Puts a sound store into situations where reading or writing is hindered, and checks both what
 * the game sees and what reaches the file. Most tests write through a store from OpenDisk, cause
 * the fault, then compare the store's answers with the file's bytes or with ReadRaw, which goes
 * round the store. Writes are handed on and may still be waiting, so Flush or Dispose has to come
 * before a value is expected in the file. Faults that need another user or a rival writer run in a
 * StoreProbeProcess, which is steered by its arguments and answers in lines.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Tests.Storage;

/// <summary>
/// A good store that the game cannot fully use: a full disk, a file or folder it may not write or read, a lock
/// held by another process, and two processes racing a high score. The file is never set aside for any of them.
/// </summary>
public sealed class DiskStoreFaultTests : IDisposable
{
    /// <summary>
    /// User id for the probe process. File modes do not hold back root, so the test cannot rely on
    /// its own account being refused.
    /// </summary>
    private const int Nobody = 65534;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OnAFullDiskAGoodStoreIsReadAsItStandsAndAWriteThatFailedIsSavedOnceThereIsRoom()
    {
        using var disk = new SmallFileSystem();
        var path = Path.Combine(disk.Path, DiskStore.FileName);
        WriteAndClose(disk.Path, ("HS", 42));
        disk.Fill();
        // Taken with the disk already full, so the comparison below covers opening, reading, the
        // failed write and closing.
        var before = File.ReadAllBytes(path);

        using (var full = OpenDisk(disk.Path))
        {
            Assert.Equal(42, full.GetInt("HS"));
            // This value has no room on the disk, yet the next read must return it.
            full.SetInt("CHS", 7);
            Assert.Equal(7, full.GetInt("CHS"));
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(disk.Path, "*damaged*"));
        Assert.Contains(log.Lines, l => l.Contains("kept in memory", StringComparison.Ordinal));

        // Room again: a store opened for writing whose next write hits the full disk keeps it and saves it later.
        disk.MakeRoom();
        using var store = OpenDisk(disk.Path);
        Assert.False(store.IsReadOnly);
        disk.Fill();
        // Only the growth of the log matters here, as the first half of the test has already
        // logged.
        var lines = log.Lines.Count;
        store.SetString("GameType", new string('x', 5_000));
        // False means the value is still waiting. Just one new log line is allowed, however long
        // the fault lasts.
        Assert.False(store.Flush(TimeSpan.FromSeconds(1)));
        Assert.Equal(lines + 1, log.Lines.Count);
        Assert.Equal(5_000, store.GetString("GameType").Length);
        disk.MakeRoom();
        // No second SetString is made: the waiting value must be saved by the store itself once
        // there is room.
        Assert.True(store.Flush(Patience), string.Join(" | ", log.Lines));
        Assert.Equal(5_000, ReadRaw(path, "GameType")?.ToString()?.Length);
    }

    /// <summary>
    /// In the first case the file can be read but nothing can be created beside it, so the stored
    /// 42 shows. In the second the file cannot be read either, so the default 0 shows.
    /// </summary>
    [Theory]
    [InlineData("a read-only folder", "HS=42")]
    [InlineData("an unreadable file", "HS=0")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AStoreTheUserMayNotWriteOrReadIsLeftAsItIsAndThePlayGoesOn(string fault, string shown)
    {
        var path = folder.File(DiskStore.FileName);
        WriteAndClose(folder.Path, ("HS", 42));
        // C# has no octal literals, so the modes are parsed in base 8: "755" gives 7*64 + 5*8 + 5
        // = 493.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)Convert.ToInt32("755", 8));
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(fault == "an unreadable file" ? "000" : "644", 8));
        var before = File.ReadAllBytes(path);

        using var probe = StoreProbeProcess.StartAs(Nobody, folder.Path, "show", "HS", "int", "CHS", "5", "show", "CHS", "int", "CCS", "3");
        Assert.Equal(shown, probe.ReadLine());
        Assert.Equal("wrote CHS", probe.ReadLine());
        Assert.Equal("CHS=5", probe.ReadLine());
        Assert.Equal(0, probe.WaitForExit());
        // The probe writes two keys, CHS and CCS, but the fault may be reported only once.
        Assert.True(probe.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length == 1, probe.Errors);
        Assert.Contains("kept in memory", probe.Errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(path));
        // Neither a side file nor a copy set aside may appear next to the store.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void AWriteWhileAnotherProcessHoldsTheLockReturnsAtOnceAndReachesTheFileAfterwards()
    {
        var path = folder.File(DiskStore.FileName);
        using var store = OpenDisk(folder.Path);
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        // Takes SQLite's write lock at once, without changing anything, and holds it until the
        // COMMIT below.
        Execute(other, "BEGIN IMMEDIATE");

        store.SetIntIfHigher("HS", 5);
        store.SetInt("CCS", 9);

        // Back here with the lock still held: the write is waiting on the store's own thread, and the game sees it.
        Assert.Equal((5, 9), (store.GetInt("HS"), store.GetInt("CCS")));
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(600)));
        // In write-ahead mode a reader is not stopped by the writer's lock, so this shows that the
        // value has not arrived, not that the read was refused.
        Assert.Null(ReadRaw(path, "HS"));
        Execute(other, "COMMIT");

        Assert.True(store.Flush(Patience));
        Assert.Equal((5L, 9L), (ReadRaw(path, "HS"), ReadRaw(path, "CCS")));
    }

    [Fact]
    public void AValueStillWaitingWhenTheStoreClosesIsWrittenOnClosing()
    {
        var path = folder.File(DiskStore.FileName);
        var store = OpenDisk(folder.Path);
        store.SetInt("CCS", 12);
        // There is no Flush before this, so closing alone has to write the value.
        store.Dispose();
        Assert.Equal(12L, ReadRaw(path, "CCS"));
    }

    /// <summary>
    /// A missing or textual value counts as 0 when compared as a score. So offering 0 to an empty
    /// store writes nothing, offering 3 over "text" stores 3, and offering 0 over -4 stores 0.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 6)]
    [InlineData(null, 0, null)]
    [InlineData("text", 3, 3)]
    [InlineData(-4, 0, 0)]
    public void StoreIfHigherWritesOnlyAStrictlyHigherValueAsTheGameReadsIt(object? stored, int offered, object? kept)
    {
        var path = folder.File(DiskStore.FileName);
        using (var store = OpenDisk(folder.Path))
        {
            if (stored is string text)
            {
                store.SetString("HS", text);
            }
            else if (stored is int number)
            {
                store.SetInt("HS", number);
            }

            store.SetIntIfHigher("HS", offered);
        }

        var memory = new MemoryStore();
        if (stored is int n)
        {
            memory.SetInt("HS", n);
        }

        ((IKeyValueStore)memory).SetIntIfHigher("HS", offered);
        // SQLite hands integers back as long, so a kept 5 is compared as 5L; a null means that no
        // row may exist.
        Assert.Equal(kept is int k ? (long)k : stored is string s && kept is null ? s : null, ReadRaw(path, "HS"));
        // The memory store must follow the same rule. It starts empty in the "text" case, where 3
        // beats the default 0 all the same.
        Assert.Equal(kept as int? ?? 0, memory.GetInt("HS"));
    }

    [Fact]
    public void TwoProcessesRacingAHighScoreKeepTheHigherAndTheStoredScoreNeverGoesDown()
    {
        for (var trial = 0; trial < 5; trial++)
        {
            using var trialFolder = new TempFolder();
            // Creates the store up front, so that the probes race over the score and not over
            // setting up the file.
            OpenDisk(trialFolder.Path).Dispose();
            using var odd = StoreProbeProcess.Start(trialFolder.Path, "wait", "climb", "HS", "1", "399");
            using var even = StoreProbeProcess.Start(trialFolder.Path, "wait", "climb", "HS", "2", "400");
            // Both probes must have reached their waiting point before either is released, or one
            // could finish before the other starts.
            Assert.Equal("waiting", odd.ReadLine());
            Assert.Equal("waiting", even.ReadLine());
            using var watch = OpenDisk(trialFolder.Path);
            odd.Go();
            even.Go();
            var last = 0;
            while (!odd.HasExited || !even.HasExited)
            {
                var now = watch.GetInt("HS");
                Assert.True(now >= last, $"the high score went down from {last} to {now}");
                last = now;
            }

            Assert.Equal((0, 0), (odd.WaitForExit(), even.WaitForExit()));
            Assert.Empty(odd.Errors + even.Errors);
            // The loop may end before the last value was seen, so the final score is read once
            // more: 400 must win over 399, whichever probe ends last.
            Assert.Equal(400, watch.GetInt("HS"));
        }
    }

    /// <summary>
    /// Reads a value from the file through a separate read-only connection, so values the store
    /// still holds in memory do not show. Gives null if the key has no row.
    /// </summary>
    private static object? ReadRaw(string path, string key)
    {
        using var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var select = raw.CreateCommand();
        select.CommandText = "SELECT value FROM entries WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void WriteAndClose(string directory, params (string Key, int Value)[] values)
    {
        using var store = OpenDisk(directory);
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>
    /// IsType also guards the tests: a fallback to the in-memory store would fail here rather than
    /// let a test pass without a file.
    /// </summary>
    private SqliteKeyValueStore OpenDisk(string directory) => Assert.IsType<SqliteKeyValueStore>(DiskStore.Open(directory, log));
}
