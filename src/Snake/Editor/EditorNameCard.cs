using Snake.Engine;
using Snake.Levels;

namespace Snake.Editor;

/// <summary>
/// The card that takes the level's name: printable characters up to a name's length, Backspace takes the last one
/// off, Done keeps the name (one step to undo) and Cancel leaves it as it was.
/// </summary>
public sealed class EditorNameCard : Component
{
    /// <summary>Where the next letter of the name goes.</summary>
    public const string Caret = "|";

    internal GameObject? card;
    internal Label? line;
    internal LevelEditor? editor;

    private string typed = string.Empty;

    /// <summary>Whether the card is up: the editor takes no other input then.</summary>
    public bool IsOpen => card is { IsShownSelf: true };

    public void Open()
    {
        typed = EditorSession.Of(Loop.Services).Draft.Name;
        Show();
        card?.SetShown(true);
    }

    public void Done()
    {
        card?.SetShown(false);
        editor?.Rename(typed.Trim());
    }

    public void Cancel() => card?.SetShown(false);

    protected override void OnStarted() => card?.SetShown(false);

    protected override void OnUpdate()
    {
        if (!IsOpen)
        {
            return;
        }

        var before = typed;
        if (Input.WentDown(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
        }

        foreach (var c in Input.Typed)
        {
            if (typed.Length < LevelFile.MaxNameChars && !char.IsControl(c) && (c != ' ' || typed.Length > 0))
            {
                typed += c;
            }
        }

        if (typed != before)
        {
            Show();
        }
    }

    private void Show()
    {
        if (line is not null)
        {
            line.text = typed + Caret;
        }
    }
}
