using Snake.Engine;
using Snake.Screens;

namespace Snake.Editor;

/// <summary>The editor's buttons, row by row, and what each says of the level as it is now.</summary>
internal sealed class EditorButtons
{
    public required Button Name { get; init; }

    public required Button Size { get; init; }

    public required Button Tool { get; init; }

    public required Button Rows { get; init; }

    public required Button Sides { get; init; }

    public required Button Undo { get; init; }

    public required Button Redo { get; init; }

    public required Button Try { get; init; }

    public required Button Save { get; init; }

    public required Button Back { get; init; }

    /// <summary>The buttons in their rows, as the screen lays them out.</summary>
    public Button[][] InRows => [[Name], [Size, Tool], [Rows], [Sides], [Undo, Redo], [Try, Save], [Back]];

    public static string EdgeText(bool wraps) => wraps ? "lead round" : "wall";

    public void Show(EditorSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var draft = session.Draft;
        Name.text = "Name: " + draft.Name;
        Size.text = "Size: " + GameText.Number(draft.Size) + " × " + GameText.Number(draft.Size);
        Tool.text = session.Tool == EditorTool.Walls ? "Tool: walls" : "Tool: start";
        Rows.text = "Top & bottom: " + EdgeText(draft.WrapsRows);
        Sides.text = "Sides: " + EdgeText(draft.WrapsColumns);
        Undo.textColor = session.History.CanUndo ? Palette.Text : Palette.Muted;
        Redo.textColor = session.History.CanRedo ? Palette.Text : Palette.Muted;
        Save.text = session.FileName is not null && !session.Unsaved ? "Saved" : "Save";
    }
}
