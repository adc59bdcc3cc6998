using Snake.Desktop.Tests.Window;

namespace Snake.Desktop.Tests.Packaging;

/// <summary>
/// The Linux packages as a player uses them: built by the packaging script (which runs the validators and
/// lintian), installed, the `snake` command run, the installed game started to its main menu, and removed again
/// with nothing of it left behind but the player's own data.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PackageTests(DisplayServer display, BuiltPackages packages) : IClassFixture<BuiltPackages>, IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-player-").FullName;

    private string Home => Path.Combine(folder, "home");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [PackageFact(InstallsSystemWide = true)]
    public void The_deb_installs_the_game_into_the_menu_and_the_path_and_removes_it_leaving_the_players_data()
    {
        var deb = packages.Deb;
        Assert.DoesNotContain("\nE: ", "\n" + packages.Log, StringComparison.Ordinal);
        using var _ = SystemPackages.Lock();

        Command.Run("dpkg", ["-i", deb], Limit).Succeeded("dpkg -i");
        var installed = Command.Run("dpkg-query", ["-L", "snake"], Limit).Succeeded("dpkg-query -L snake").Output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        try
        {
            foreach (var path in new[] { "/usr/bin/snake", "/usr/share/applications/snake.desktop", "/usr/share/icons/hicolor/16x16/apps/snake.png", "/usr/share/icons/hicolor/scalable/apps/snake.svg", "/usr/share/man/man6/snake.6.gz", "/usr/share/doc/snake/copyright" })
            {
                Assert.Contains(path, installed);
            }

            AssertMetainfoRelease(installed.Single(path => path.StartsWith("/usr/share/metainfo/", StringComparison.Ordinal)));
            if (DisplayServer.Find("man") is not null)
            {
                AsPlayer("man", ["-P", "cat", "6", "snake"], "/usr/bin").Succeeded("man 6 snake");
            }

            PlayAsInstalled("snake", "/usr/lib/snake", "/usr/bin");
        }
        finally
        {
            Command.Run("dpkg", ["-r", "snake"], Limit).Succeeded("dpkg -r snake");
        }

        Assert.DoesNotContain(installed, path => path != "/." && (File.Exists(path) || new FileInfo(path).LinkTarget is not null || IsOwnFolder(path)));
        Assert.NotEqual(0, Command.Run("dpkg-query", ["-W", "snake"], Limit).ExitCode);
        AssertPlayersDataKept();
    }

    [PackageFact]
    public void The_archive_installs_into_the_players_home_and_removes_itself_leaving_only_the_players_data()
    {
        var unpacked = Path.Combine(folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        Command.Run("tar", ["-xzf", packages.Archive, "-C", unpacked], Limit).Succeeded("tar -x");
        var script = Directory.GetFiles(unpacked, "install.sh", SearchOption.AllDirectories).Single();
        var bin = Path.Combine(Home, ".local", "bin");
        Directory.CreateDirectory(Home);

        Command.Run("sh", [script], Limit, Player(bin)).Succeeded("install.sh");

        var entry = File.ReadAllText(Path.Combine(Home, ".local", "share", "applications", "snake.desktop"));
        Assert.Contains($"Exec={bin}/snake", entry, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Home, ".local", "share", "icons", "hicolor", "48x48", "apps", "snake.png")), "the icon is not in the player's icon theme");
        AssertMetainfoRelease(Directory.GetFiles(Path.Combine(Home, ".local", "share", "metainfo")).Single());
        PlayAsInstalled("snake", Path.Combine(Home, ".local", "lib", "snake"), bin);

        Command.Run("sh", [Path.Combine(Home, ".local", "lib", "snake", "install.sh"), "--uninstall"], Limit, Player(bin)).Succeeded("install.sh --uninstall");

        var left = Directory.GetFileSystemEntries(Home, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(Home, path));
        string[] kept = [".local", ".local/share", ".local/state"];
        Assert.DoesNotContain(left, path => !kept.Contains(path) && !path.StartsWith(".local/share/Snake", StringComparison.Ordinal) && !path.StartsWith(".local/state/Snake", StringComparison.Ordinal));
        AssertPlayersDataKept();
    }

    /// <summary>A folder the package made for itself alone (a shared one such as /usr/share may stay).</summary>
    private static bool IsOwnFolder(string path)
        => Directory.Exists(path) && (path.EndsWith("/snake", StringComparison.Ordinal) || path.Contains("/snake/", StringComparison.Ordinal));

    private static void AssertMetainfoRelease(string metainfo)
        => Assert.Contains($"<release version=\"{CommandLineParser.ProgramVersion}\"", File.ReadAllText(metainfo), StringComparison.Ordinal);

    /// <summary>
    /// The installed command as a player runs it, by name from the path: its version, the main menu on screen,
    /// the game's icon on its window; its data and log in the player's usual folders.
    /// </summary>
    private void PlayAsInstalled(string command, string programFolder, string bin)
    {
        var version = AsPlayer(command, ["--version"], bin).Succeeded("snake --version");
        Assert.Equal($"Snake {CommandLineParser.ProgramVersion}", version.Output.Trim());

        var shot = Path.Combine(folder, "menu.png");
        AsPlayer(command, ["--screenshot", shot, "--frames", "30", "--no-ads"], bin).Succeeded("the installed game");
        Assert.True(PngImage.Load(shot).Count(120, 220, 140) > 1000, "the installed game's screenshot shows no main menu title");
        Assert.Contains("START IS CALLED FROM MM", File.ReadAllText(Path.Combine(Home, ".local", "state", "Snake", "debug.log")), StringComparison.Ordinal);

        using var game = GameProcess.StartPublished(Path.Combine(bin, command), display.Display, "--frames", "100000", "--no-ads", "--data-dir", Path.Combine(folder, "icon-run"));
        game.WaitForStdout(line => line.Contains("START IS CALLED FROM MM", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the main menu");
        WindowIconTests.AssertCarriesTheIcon(display.Display, game.Id, programFolder);
    }

    /// <summary>A command typed by the player: found on the player's path, in the player's environment.</summary>
    private Command AsPlayer(string command, string[] args, string bin)
        => Command.Run("sh", ["-c", "exec \"$0\" \"$@\"", command, .. args], Limit, Player(bin));

    private void AssertPlayersDataKept()
        => Assert.True(File.Exists(Path.Combine(Home, ".local", "share", "Snake", "store.db")), "the player's scores and records went with the game");

    /// <summary>The environment of a player whose home is the test's own, with <paramref name="bin"/> first on the path.</summary>
    private Dictionary<string, string?> Player(string bin) => new()
    {
        ["HOME"] = Home,
        ["PATH"] = $"{bin}:/usr/local/bin:/usr/bin:/bin",
        ["DISPLAY"] = display.Display,
        ["WAYLAND_DISPLAY"] = null,
        ["XDG_DATA_HOME"] = null,
        ["XDG_STATE_HOME"] = null,
        ["XDG_CONFIG_HOME"] = null,
        // The graphics driver's shader cache is its own, not the game's: it goes outside the home that is checked.
        ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
    };
}
