namespace Snake.Desktop.Storage;

/// <summary>
/// One of the game's tables in the store's file as the game uses it: the columns it reads, the statements that
/// make it (and its indexes, named in <see cref="Indexes"/>) and the statements that write it.
/// </summary>
internal sealed record GameTable(string Name, string[] Columns, string Create, string[] Indexes, string[] Writes);
