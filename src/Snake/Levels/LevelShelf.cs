using Snake.Engine;
using Snake.Languages;
using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// The player's own levels as last read from the host's folder, and the level chosen to play. Each visit to the
/// Levels screen reads the folder afresh, away from the game thread; the screen shows what is there once it is.
/// </summary>
public sealed class LevelShelf
{
    private Task<IReadOnlyList<LevelFileText>>? reading;
    private IReadOnlyList<PlayerLevel>? read;

    /// <summary>Where the player's files go, or null when the host keeps none.</summary>
    public string? Location { get; private set; }

    /// <summary>Whether the folder has been asked for at all in this run.</summary>
    public bool Asked => reading is not null;

    /// <summary>Whether the folder is still being read.</summary>
    public bool Reading => reading is { IsCompleted: false };

    /// <summary>A line for the Levels screen to show once when it is next built (what a paste did).</summary>
    public string? Notice { get; set; }

    /// <summary>The player's level chosen to play.</summary>
    internal LevelDefinition? Chosen { get; set; }

    /// <summary>The levels read, each with its fault if it has one; empty until the folder is read, or without one.</summary>
    internal IReadOnlyList<PlayerLevel> Levels
    {
        get
        {
            if (read is null && reading is { IsCompleted: true } done)
            {
                read = done.IsCompletedSuccessfully
                    ? PlayerLevel.Read(done.Result)
                    : [new PlayerLevel(string.Empty, null, LevelTexts.FolderUnread)];
            }

            return read ?? [];
        }
    }

    /// <summary>Starts reading the folder again, so files dropped in since the last visit appear.</summary>
    public void Refresh(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet<ILevelFolder>(out var folder))
        {
            return;
        }

        Location = folder.Location;
        read = null;
        reading = folder.ReadAsync();
    }

    /// <summary>The services' shelf of the player's levels (one of the game's services).</summary>
    public static LevelShelf Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<LevelShelf>();
    }
}
