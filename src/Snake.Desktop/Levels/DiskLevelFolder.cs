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
