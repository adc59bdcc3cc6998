using System.Text;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// The game's debug log in a file that never grows past <see cref="MaxBytes"/>: when it is full it becomes
/// the ".1" file (replacing the one before) and a fresh file is begun, so one earlier stretch is kept too.
/// A log that cannot be written says so once on <c>stderr</c> and the game plays on without it.
/// </summary>
internal sealed class FileDebugLog : IDebugLog, IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    public const string FileName = "debug.log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly long maxBytes;
    private readonly TextWriter problems;

    // The store's threads write here too.
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private bool broken;

    public FileDebugLog(string path, TextWriter problems, long maxBytes = MaxBytes)
    {
        this.path = path;
        this.problems = problems;
        this.maxBytes = maxBytes;
    }

    public string FilePath => path;

    /// <summary><c>$XDG_STATE_HOME/Snake</c>, else <c>~/.local/state/Snake</c> (a relative state home is ignored).</summary>
    public static string DefaultPath(string? stateHome, string home)
    {
        var folder = !string.IsNullOrEmpty(stateHome) && Path.IsPathRooted(stateHome)
            ? stateHome
            : Path.Combine(home, ".local", "state");
        return Path.Combine(folder, Storage.StoreLocation.FolderName, FileName);
    }

    public static string DefaultPath() => DefaultPath(
        Environment.GetEnvironmentVariable("XDG_STATE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public void Write(string line)
    {
        lock (gate)
        {
            WriteLocked(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
            broken = true;
        }
    }

    private void WriteLocked(string line)
    {
        if (broken)
        {
            return;
        }

        try
        {
            writer ??= Open(FileMode.Append);
            if (writer.BaseStream.Length >= maxBytes)
            {
                writer.Dispose();
                File.Move(path, path + ".1", overwrite: true);
                writer = Open(FileMode.Create);
            }

            writer.WriteLine(line.ReplaceLineEndings(" "));
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            writer?.Dispose();
            writer = null;
            problems.WriteLine($"The debug log cannot be written to {path} ({e.Message.ReplaceLineEndings(" ").Trim()}); the game goes on without it");
        }
    }

    private StreamWriter Open(FileMode mode)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8);
    }
}
