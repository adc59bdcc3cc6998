namespace Snake.Desktop.Storage;

/// <summary>Where the game keeps its saved values unless the command line names another folder.</summary>
public static class StoreLocation
{
    public const string FolderName = "Snake";

    /// <summary>The per-user application data folder of this platform, with the game's own folder in it.</summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.Combine(appData, FolderName);
        }

        return ForFreedesktop(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
    }

    /// <summary>
    /// <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>. A relative value is not a valid data home
    /// and is ignored, as the desktop base-directory rules ask.
    /// </summary>
    internal static string ForFreedesktop(string? dataHome, string home)
    {
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
