/*
 * Puts the editor session's state into words and colours on a set of buttons supplied when the
 * object is created. Nothing here watches the session, so a change to the draft, tool, history or
 * saved state appears only once Show runs again.
 */
using Snake.Engine;
using Snake.Languages;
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

    public static string EdgeText(bool wraps) => wraps ? EditorTexts.EdgeWraps : EditorTexts.EdgeWall;

    public void Show(EditorSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var draft = session.Draft;
        Name.text = Wording.Format(EditorTexts.NameIs, draft.Name);
        Size.text = Wording.Format(EditorTexts.SizeIs, GameText.Number(draft.Size));
        Tool.text = session.Tool == EditorTool.Walls ? EditorTexts.ToolWalls : EditorTexts.ToolStart;
        // WrapsRows concerns the top and bottom edges, WrapsColumns the left and right ones, as
        // EditorField draws them.
        Rows.text = Wording.Format(EditorTexts.RowsAre, EdgeText(draft.WrapsRows));
        Sides.text = Wording.Format(EditorTexts.SidesAre, EdgeText(draft.WrapsColumns));
        // Only the colour changes: a muted button is not disabled here, and DraftHistory answers
        // null when there is no step to take.
        Undo.textColor = session.History.CanUndo ? Palette.Text : Palette.Muted;
        Redo.textColor = session.History.CanRedo ? Palette.Text : Palette.Muted;
        // Both conditions are needed: a level without a file name still reads Save, even with
        // nothing unsaved.
        Save.text = session.FileName is not null && !session.Unsaved ? EditorTexts.Saved : EditorTexts.Save;
    }
}
