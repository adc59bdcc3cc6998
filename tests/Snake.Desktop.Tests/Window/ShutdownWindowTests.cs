using Snake.Desktop.Storage;
using Snake.Desktop.Tests.Storage;

namespace Snake.Desktop.Tests.Window;

/// <summary>The program ended from outside: by a signal, or by the display going away under it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShutdownWindowTests(DisplayServer display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-shutdown-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_signal_during_play_ends_the_frame_closes_the_store_and_exits_with_the_signal_status()
    {
        foreach (var (signal, status) in new[] { (15, 143), (2, 130), (1, 129) })
        {
            using var game = GameProcess.Start(display.Display, "--scene", "Box", "--data-dir", folder, "--seed", "3");
            game.WaitForStdout(line => line.Contains("AWAKE IS CALLED", StringComparison.Ordinal), Patience, "the level to start");

            game.Signal(signal);

            Assert.Equal(status, game.WaitForExit(Patience));
            Assert.Empty(game.Stderr);

            // The last connection to close folds the journal back into the file and removes it.
            Assert.True(File.Exists(Path.Combine(folder, DiskStore.FileName)));
            Assert.False(File.Exists(Path.Combine(folder, DiskStore.FileName + "-wal")), "the store was not closed");
        }
    }

    [WindowFact]
    public void Losing_the_display_is_one_line_and_a_failure()
    {
        using var own = DisplayServer.StartOwn();
        var wav = Path.Combine(folder, "run.wav");
        using var game = GameProcess.Start(own.Display, "--scene", "GamePlay", "--data-dir", folder, "--sound-out", wav);
        game.WaitForStdout(line => line.Contains("AWAKE IS CALLED", StringComparison.Ordinal), Patience, "the level to start");

        own.Kill();

        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Contains("X display", Assert.Single(game.Stderr), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, DiskStore.FileName + "-wal")), "the store was not closed");
        Assert.True(File.Exists(wav), "no sound file");
    }

    [WindowFact]
    public void A_sound_file_that_cannot_be_written_is_one_line_and_a_failure_and_keeps_the_older_file()
    {
        using var disk = new SmallFileSystem();
        var wav = Path.Combine(disk.Path, "run.wav");
        byte[] older = [1, 2, 3, 4];
        File.WriteAllBytes(wav, older);
        disk.Fill();

        using var game = GameProcess.Start(display.Display, "--scene", "GamePlay", "--data-dir", folder, "--frames", "120", "--no-ads", "--sound-out", wav);

        Assert.NotEqual(0, game.WaitForExit(Patience));
        Assert.Contains("Could not write the sound", Assert.Single(game.Stderr), StringComparison.Ordinal);
        Assert.Equal(older, File.ReadAllBytes(wav));
        Assert.Equal(["filler", "run.wav"], Directory.GetFiles(disk.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
