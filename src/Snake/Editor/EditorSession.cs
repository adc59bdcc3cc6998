using Snake.Engine;
using Snake.Play;

namespace Snake.Editor;

/// <summary>
/// The level being edited, kept while the player tries it and comes back: its draft, its undo history, the file it
/// is saved in, where the cursor was and which tool was in hand. Opening the editor on another level starts afresh.
/// </summary>
internal sealed class EditorSession
{
    private LevelDraft? saved;

    public LevelDraft Draft { get; set; } = LevelDraft.New(LevelDefinition.StandardSize, string.Empty);

    public DraftHistory History { get; private set; } = new();

    /// <summary>The player's file the level is saved in, or null until it is first saved.</summary>
    public string? FileName { get; private set; }

    public (int Column, int Row) Cursor { get; set; }

    public EditorTool Tool { get; set; }

    /// <summary>Whether the level is being played from the editor: its way out leads back here.</summary>
    public bool Trying { get; set; }

    /// <summary>Whether the editor has been opened in this run; one opened straight from the command line starts empty.</summary>
    public bool Opened { get; private set; }

    /// <summary>Whether the level differs from what was last saved, or from how it began.</summary>
    public bool Unsaved => saved is not null && !saved.SameAs(Draft);

    /// <summary>Starts editing <paramref name="draft"/>, kept in <paramref name="fileName"/> (null for a new level).</summary>
    public void Begin(LevelDraft draft, string? fileName)
    {
        ArgumentNullException.ThrowIfNull(draft);
        Draft = draft;
        History = new DraftHistory();
        FileName = fileName;
        saved = draft.Copy();
        Cursor = draft.Start;
        Tool = EditorTool.Walls;
        Trying = false;
        Opened = true;
    }

    /// <summary>The level as it is has been saved in <paramref name="fileName"/>.</summary>
    public void SavedAs(string fileName, LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        FileName = fileName;
        saved = draft.Copy();
    }

    /// <summary>The services' editing session (one of the game's services).</summary>
    public static EditorSession Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<EditorSession>();
    }
}
