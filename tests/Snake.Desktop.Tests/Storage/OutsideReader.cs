using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Snake.Desktop.Tests.Storage;

/// <summary>What another program does with the store's file while the game has it open: the shell, a backup tool, a second copy.</summary>
internal static class OutsideReader
{
    /// <summary>Opens the file through SQLite, reads it and closes it again, as the last connection would if it saw no other's lock.</summary>
    public static void OpenReadAndClose(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        command.ExecuteScalar();
    }

    /// <summary>Whether process <paramref name="pid"/> holds a POSIX lock on the file at <paramref name="path"/>, as the kernel lists them.</summary>
    public static bool HoldsLock(int pid, string path)
    {
        var inode = ":" + Inode(path);
        var owner = pid.ToString(CultureInfo.InvariantCulture);
        foreach (var line in File.ReadLines("/proc/locks"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 5 && fields[1] == "POSIX" && fields[4] == owner && fields[5].EndsWith(inode, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static string Inode(string path)
    {
        using var stat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%i", path]) { RedirectStandardOutput = true })!;
        var inode = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return inode;
    }
}
