using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.StoreProbe;

namespace Snake.Desktop.Tests.Storage;

/// <summary>The store shared with other processes: one killed right after writing, two copies writing at once.</summary>
public sealed class DiskStoreProcessTests : IDisposable
{
    private const int Writes = 500;

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWriteThatHasReturnedSurvivesASigkillAndTheNextOpenReadsIt()
    {
        using var probe = StoreProbeProcess.Start(
            folder.Path, "int", "HS", "123", "string", "GameType", "campaign", "int", "CCS", "-7", "hold");
        // Reading these lines is what makes the kill below come after the writes.
        Assert.Equal("wrote HS", probe.ReadLine());
        Assert.Equal("wrote GameType", probe.ReadLine());
        Assert.Equal("wrote CCS", probe.ReadLine());

        // Still running with the file open, its writes only in the journal: nothing has been checkpointed or closed.
        Assert.False(probe.HasExited);
        Assert.True(File.Exists(folder.File(DiskStore.FileName + "-wal")));
        // A process ended by a signal reports 128 plus the signal's number, here 137 for SIGKILL.
        // Any other status would mean that it had closed normally.
        Assert.Equal(128 + 9, probe.KillHard());

        using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
        Assert.Equal(123, store.GetInt("HS"));
        Assert.Equal("campaign", store.GetString("GameType"));
        Assert.Equal(-7, store.GetInt("CCS"));
        // An empty log shows that the leftover journal was taken as normal, not as damage.
        Assert.Empty(log.Lines);
        Assert.Empty(probe.Errors);
    }

    /// <summary>
    /// The game keeps its lock on the file while it runs, its records open beside its values; another program
    /// that opens and closes the file then sees it in use and leaves the journal alone, so what the game
    /// writes afterwards is still there after a SIGKILL.
    /// </summary>
    [Fact]
    public void AnotherProgramOpeningAndClosingTheFileWhileTheGameHasItOpenLosesNothing()
    {
        var path = folder.File(DiskStore.FileName);
        using var probe = StoreProbeProcess.Start(folder.Path, "int", "HS", "1", "record", "40", "wait", "int", "HS", "2", "record", "41", "hold");
        Assert.Equal("wrote HS", probe.ReadLine());
        Assert.Equal("recorded", probe.ReadLine());
        Assert.Equal("waiting", probe.ReadLine());
        Assert.True(OutsideReader.HoldsLock(probe.Id, path), "the probe holds no lock on the file with its store and records open");

        OutsideReader.OpenReadAndClose(path);
        probe.Go();
        Assert.Equal("wrote HS", probe.ReadLine());
        Assert.Equal("recorded", probe.ReadLine());
        Assert.True(OutsideReader.HoldsLock(probe.Id, path), "the probe lost its lock");
        Assert.Equal(128 + 9, probe.KillHard());

        using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
        using var book = SqliteRecordBook.Open(path, log);
        Assert.Equal(2, store.GetInt("HS"));
        Assert.Equal([41, 40], book.Summary(Snake.Records.GameKind.Classic).Top.Select(r => r.Score));
        Assert.Empty(probe.Errors);
    }

    [Fact]
    public void TwoWritersOfDifferentKeysKeepBothLatestValuesAndNoReadIsTornOrGoesBack()
    {
        using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
        var count = Writes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var first = StoreProbeProcess.Start(folder.Path, "wait", "count", "A", count);
        using var second = StoreProbeProcess.Start(folder.Path, "wait", "count", "B", count);
        Assert.Equal("waiting", first.ReadLine());
        Assert.Equal("waiting", second.ReadLine());
        var seen = new KeyWatch(store);
        first.Go();
        second.Go();

        // Reads from this third process all the while the two are writing.
        while (!first.HasExited || !second.HasExited)
        {
            seen.Check();
        }

        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(0, second.WaitForExit());
        Assert.Equal("counted A", first.ReadLine());
        Assert.Equal("counted B", second.ReadLine());
        Assert.Empty(first.Errors);
        Assert.Empty(second.Errors);
        // The loop can end between the last write and the last read, so the final values go
        // through the same check.
        seen.Check();
        Assert.Equal(Writes, store.GetInt("A"));
        Assert.Equal(Writes, store.GetInt("B"));
        Assert.Equal(ProbeText.For(Writes), store.GetString("A-text"));
        Assert.Equal(ProbeText.For(Writes), store.GetString("B-text"));
        Assert.Empty(log.Lines);
    }

    /// <summary>Two copies of the game ending the same day's game at the same moment: the better attempt's ghost is the one kept, every time.</summary>
    [Fact]
    public void TwoCopiesKeepingTheDaysGhostAtOnceLeaveTheBetterAttempts()
    {
        const int Rounds = 12;
        var lesserWon = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var day = new DateOnly(2026, 12, 1).AddDays(round);
            using var lesser = StoreProbeProcess.Start(folder.Path, "wait", "ghost", day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), "10");
            using var better = StoreProbeProcess.Start(folder.Path, "wait", "ghost", day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), "20");
            Assert.Equal("waiting", lesser.ReadLine());
            Assert.Equal("waiting", better.ReadLine());
            better.Go();
            lesser.Go();
            Assert.Equal(0, lesser.WaitForExit());
            Assert.Equal(0, better.WaitForExit());

            using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
            Assert.True(Snake.Play.GhostTrack.TryParse(store.GetString(Snake.Play.GhostTrack.KeyFor(day)), out var ghost));
            lesserWon += ghost!.Steps[^1].Score == 20 ? 0 : 1;
        }

        Assert.Equal(0, lesserWon);
    }

    /// <summary>Each key the probes count up must only ever be read whole and never smaller than before.</summary>
    private sealed class KeyWatch(IKeyValueStore store)
    {
        /// <summary>
        /// Highest value seen so far for A, A-text, B and B-text, in that order.
        /// </summary>
        private readonly int[] last = new int[4];

        public void Check()
        {
            Advance(0, store.GetInt("A"));
            Advance(1, TextValue("A-text"));
            Advance(2, store.GetInt("B"));
            Advance(3, TextValue("B-text"));
        }

        private int TextValue(string key)
        {
            var text = store.GetString(key);
            if (text.Length == 0)
            {
                // Empty text means that the probe has not written the key yet, which counts as 0
                // and not as a torn read.
                return 0;
            }

            var value = ProbeText.ValueOf(text);
            Assert.True(value > 0, $"torn read of {key}");
            return value;
        }

        private void Advance(int slot, int value)
        {
            // After 7, a read of 7 or 8 passes and 6 fails, as does anything above Writes.
            Assert.InRange(value, last[slot], Writes);
            last[slot] = value;
        }
    }
}
