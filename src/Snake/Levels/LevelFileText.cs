namespace Snake.Levels;

/// <summary>One of the player's level files as the host found it: its text, or the one line saying why it could not be read.</summary>
public sealed record LevelFileText(string FileName, string? Text, string? Fault)
{
    /// <summary>The files' ending the folder lists.</summary>
    public const string Extension = ".level";

    /// <summary>The most of a file the host reads: enough for any level, and past that the reader refuses it.</summary>
    public const int MaxBytes = (LevelFile.MaxChars + 1) * 4;

    /// <summary>The most files listed: a folder of many more says so rather than reading them all.</summary>
    public const int MaxFiles = 100;
}
