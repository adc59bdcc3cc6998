using System.Text;
using Snake.Levels;

namespace Snake.Desktop.Levels;

/// <summary>
/// The player's level files: the <c>levels</c> folder under the game's data folder, made when first looked at so
/// the player can find it. Read on a worker thread, a bounded number of files, each no further than a level may go.
/// </summary>
internal sealed class DiskLevelFolder(string location) : ILevelFolder
{
    public const string FolderName = "levels";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string Location => location;

    public static DiskLevelFolder Under(string dataDirectory) => new(Path.Combine(dataDirectory, FolderName));

    public Task<IReadOnlyList<LevelFileText>> ReadAsync() => Task.Run(Read);

    public Task<string> SaveAsync(string levelName, string text) => Task.Run(() => Save(levelName, text));

    public Task SaveOverAsync(string fileName, string text) => Task.Run(() => SaveOver(fileName, text));

    /// <summary>
    /// Writes the level over one of the folder's files: into a file beside it first, then moved over it, so a
    /// failure halfway leaves the old file as it was. Only a plain file name of the folder's kind is taken.
    /// </summary>
    public void SaveOver(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || !fileName.EndsWith(LevelFileText.Extension, StringComparison.Ordinal)
            || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new IOException($"{fileName} is not a level file of the folder.");
        }

        Directory.CreateDirectory(location);
        var path = Path.Combine(location, fileName);
        var part = path + ".part";
        File.WriteAllBytes(part, Utf8.GetBytes(text));
        File.Move(part, path, overwrite: true);
    }

    /// <summary>
    /// Writes the level as a new file named after it ("Little box" as little-box.level, little-box-2.level beside
    /// one already there), never over another file; the file's name.
    /// </summary>
    public string Save(string levelName, string text)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        Directory.CreateDirectory(location);
        var stem = FileStem(levelName);
        for (var n = 1; n <= LevelFileText.MaxFiles; n++)
        {
            var name = (n == 1 ? stem : stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) + LevelFileText.Extension;
            try
            {
                using var file = new FileStream(Path.Combine(location, name), FileMode.CreateNew, FileAccess.Write);
                file.Write(Utf8.GetBytes(text));
                return name;
            }
            catch (IOException) when (File.Exists(Path.Combine(location, name)))
            {
                // Taken: the next number.
            }
        }

        throw new IOException($"The folder already holds {LevelFileText.MaxFiles} levels called {stem}.");
    }

    /// <summary>A file name made of the level's name: its letters and digits in lower case, the rest as single dashes.</summary>
    public static string FileStem(string levelName)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        var stem = new StringBuilder();
        foreach (var c in levelName)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                stem.Append(char.ToLowerInvariant(c));
            }
            else if (stem.Length > 0 && stem[^1] != '-')
            {
                stem.Append('-');
            }
        }

        var trimmed = stem.ToString().Trim('-');
        return trimmed.Length == 0 ? "level" : trimmed[..Math.Min(trimmed.Length, 32)];
    }

    /// <summary>The folder's files, read now.</summary>
    public IReadOnlyList<LevelFileText> Read()
    {
        string[] names;
        try
        {
            Directory.CreateDirectory(location);
            names = [.. Directory.EnumerateFiles(location, "*" + LevelFileText.Extension).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).Take(LevelFileText.MaxFiles)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [new LevelFileText(FolderName, null, $"{location}: the folder could not be read ({OneLine(e)})")];
        }

        return [.. names.Select(ReadFile)];
    }

    private LevelFileText ReadFile(string name)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(location, name), FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[LevelFileText.MaxBytes];
            var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return new LevelFileText(name, Utf8.GetString(buffer, 0, length), null);
        }
        catch (DecoderFallbackException)
        {
            return new LevelFileText(name, null, $"{name}, line 1: the file is not text (UTF-8)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelFileText(name, null, $"{name}: the file could not be read ({OneLine(e)})");
        }
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ").Trim();
}
