using System.Globalization;

namespace Snake.Desktop.Storage;

/// <summary>Moves a database file that cannot be used out of the way, keeping it for whoever wants to look at it.</summary>
internal static class DamagedStoreFile
{
    // The side files follow SQLite's own naming, so the moved copy still opens together with its journal.
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm"];

    /// <summary>Renames the file and its side files with a UTC time stamp; returns the new name of the file.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FreeName($"{path}.damaged-{stamp}");
        File.Move(path, aside);
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    // Two damaged files in the same second must not overwrite each other.
    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 1; File.Exists(name) || File.Exists(name + SideFileSuffixes[0]); n++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{wanted}-{n}");
        }

        return name;
    }
}
