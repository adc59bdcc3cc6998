namespace Snake.Desktop.Storage;

/// <summary>
/// A value waiting to reach the file. <see cref="OnlyIfHigher"/> writes make the file keep the larger of its
/// own value and this one (for a text, the greater one that starts with <see cref="Prefix"/>);
/// <see cref="Version"/> tells whether the game has changed the key since.
/// </summary>
internal readonly record struct StoreWrite(object Value, bool OnlyIfHigher, long Version, string Prefix = "");
