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

    /// <summary>
    /// While a level plays, another program opens the store's file through SQLite and closes it again; the
    /// game, holding its lock all the while, keeps its journal, and a SIGKILL on the game-over card loses
    /// neither the high score nor the record written after that.
    /// </summary>
    [WindowFact]
    public void Another_program_opening_and_closing_the_store_during_play_costs_nothing_at_a_kill()
    {
        const int Rounds = 3;
        var lost = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, $"outside-{round}")).FullName;
            var path = Path.Combine(data, DiskStore.FileName);
            StoreFile.WriteInt(data, Snake.Play.StoreKeys.CarriedScore, 50);
            using var game = GameProcess.Start(display.Display, "--scene", "Box", "--data-dir", data, "--no-ads", "--seed", "3", "--trace-tag", "Game Over Menu");
            game.KillOnLine(line => line.StartsWith("trace ", StringComparison.Ordinal) && line.EndsWith("Game Over Menu 0 0", StringComparison.Ordinal));
            game.WaitForStdout(line => line.Contains("AWAKE IS CALLED", StringComparison.Ordinal), Patience, "the level to start");
            Assert.True(OutsideReader.HoldsLock(game.Id, path), "the game holds no lock on its store");

            OutsideReader.OpenReadAndClose(path);

            Assert.Equal(128 + 9, game.WaitForExit(Patience));
            var (high, recorded) = StoreFile.ReadScoreAndRecords(data, Snake.Play.StoreKeys.CampaignHighScore);
            if (high != 50 || recorded != 1)
            {
                lost.Add($"round {round}: high score {high}, {recorded} record(s)");
            }
        }

        Assert.Empty(lost);
    }

    /// <summary>
    /// The first campaign level, started from a carried score of 50, ends against its wall; the program is
    /// killed the moment the game-over card has been presented. The high score and the game's record are there.
    /// </summary>
    [WindowFact]
    public void A_kill_right_after_the_game_over_card_is_drawn_loses_neither_the_high_score_nor_the_record()
    {
        const int Runs = 20;
        const int AtOnce = 5;
        var lost = new List<string>();
        for (var batch = 0; batch < Runs / AtOnce; batch++)
        {
            var folders = Enumerable.Range(0, AtOnce).Select(i => Directory.CreateDirectory(Path.Combine(folder, $"{batch}-{i}")).FullName).ToList();
            foreach (var data in folders)
            {
                StoreFile.WriteInt(data, Snake.Play.StoreKeys.CarriedScore, 50);
            }

            // A display each: a window that loses the focus to another pauses its level.
            var displays = folders.Select(_ => DisplayServer.StartOwn()).ToList();
            var games = folders.Select((data, i) => GameProcess.Start(displays[i].Display, "--scene", "Box", "--data-dir", data, "--no-ads", "--seed", "3", "--trace-tag", "Game Over Menu")).ToList();
            foreach (var game in games)
            {
                game.KillOnLine(line => line.StartsWith("trace ", StringComparison.Ordinal) && line.EndsWith("Game Over Menu 0 0", StringComparison.Ordinal));
            }

            for (var i = 0; i < AtOnce; i++)
            {
                using var game = games[i];
                Assert.Equal(128 + 9, game.WaitForExit(Patience));
                var (high, recorded) = StoreFile.ReadScoreAndRecords(folders[i], Snake.Play.StoreKeys.CampaignHighScore);
                if (high != 50 || recorded != 1)
                {
                    lost.Add($"run {(batch * AtOnce) + i}: high score {high}, {recorded} record(s)");
                }

                displays[i].Dispose();
            }
        }

        Assert.Empty(lost);
    }
}
