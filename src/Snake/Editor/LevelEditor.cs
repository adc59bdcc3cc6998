using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Play;
using Snake.Screens;
using Snake.Settings;

namespace Snake.Editor;

/// <summary>
/// The level editor: the grid drawn with the mouse (a drag goes on drawing or clearing as its first cell began) or
/// with the keyboard's cursor (the arrows and the player's steering keys move it, Space draws or clears), the edges,
/// the start and its heading, the name, undo and redo, Try and Save. Every change is one step to undo. Try and Save
/// both refuse a level that cannot be played, saying why and marking the cell it is about.
/// </summary>
public sealed class LevelEditor : Component
{
    /// <summary>Sizes step by two, as a level's size is odd.</summary>
    public const int SizeStep = 2;

    /// <summary>What a tried level's best is kept under: never a saved level's.</summary>
    public const string TryKey = PlayerLevel.NamePrefix + "(trying)";

    public static string NotSaved => EditorTexts.NotSaved;


    internal EditorField? field;
    internal EditorButtons? buttons;

    /// <summary>The two lines under the buttons: what the last Save or Try said.</summary>
    internal Label[] status = [];

    internal EditorNameCard? nameCard;
    internal GameObject? leaveCard;

    private EditorSession session = null!;
    private ActionMap? madeFrom;
    private ActionMap keys = ActionMap.Default;
    private EditorPen? pen;
    private System.Numerics.Vector2 lastPointer = new(-1, -1);
    private bool saving;

    /// <summary>The frame the editor opened in: the click or key that opened it is not an edit.</summary>
    private long startedIn;

    private LevelDraft Draft => session.Draft;

    /// <summary>Nothing: the key catcher's operation. The keys it holds are read by the editor itself.</summary>
    public void Nothing()
    {
    }

    public void Undo()
    {
        if (session.History.Undo(Draft) is { } before)
        {
            session.Draft = before;
            Changed();
        }
    }

    public void Redo()
    {
        if (session.History.Redo(Draft) is { } after)
        {
            session.Draft = after;
            Changed();
        }
    }

    public void SwitchTool()
    {
        session.Tool = session.Tool == EditorTool.Walls ? EditorTool.Start : EditorTool.Walls;
        Show();
    }

    public void SwitchRows() => Change(d => d.WrapsRows = !d.WrapsRows);

    public void SwitchColumns() => Change(d => d.WrapsColumns = !d.WrapsColumns);

    public void StepSize() => StepSizeBy(1);

    /// <summary>The size a step up or down, round from the largest to the smallest.</summary>
    public void StepSizeBy(int step)
    {
        var count = ((LevelFile.MaxSize - LevelFile.MinSize) / SizeStep) + 1;
        var place = (Draft.Size - LevelFile.MinSize) / SizeStep;
        var next = LevelFile.MinSize + ((((place + step) % count) + count) % count * SizeStep);
        Change(d => d.Resize(next));
        session.Cursor = Clamp(session.Cursor);
        field?.MoveCursor(session.Cursor, Draft.Size);
    }

    /// <summary>Plays the level as it is, if it can be played; its way out comes back here with the level as it was.</summary>
    public void Try()
    {
        var (_, read) = Draft.Check();
        if (read.Level is not { } level)
        {
            Refuse(EditorTexts.CantTry, read);
            return;
        }

        session.Trying = true;
        Store.SetInt(StoreKeys.PracticeBest(TryKey), 0);
        LevelShelf.Of(Loop.Services).Chosen = level with { PracticeName = TryKey };
        Scenes.Load(SceneNames.OwnLevel);
    }

    /// <summary>Saves the level in the player's folder, if it can be played: a new file the first time, over its own file after.</summary>
    public void Save()
    {
        if (saving)
        {
            return;
        }

        var (text, read) = Draft.Check();
        if (read.Level is null)
        {
            Refuse(EditorTexts.CantSave, read);
            return;
        }

        if (!TryService<ILevelFolder>(out var folder))
        {
            Say(NotSaved);
            return;
        }

        var kept = Draft.Copy();
        var fileName = session.FileName;
        var writing = fileName is null ? folder.SaveAsync(kept.Name.Trim(), text) : folder.SaveOverAsync(fileName, text).ContinueWith(_ => fileName, TaskScheduler.Default);
        saving = true;
        Say(EditorTexts.Saving);
        StartRoutine(Saved(writing, kept));
    }

    /// <summary>Back to the Levels screen; with changes not saved, the card asks first.</summary>
    public void Back()
    {
        if (session.Unsaved)
        {
            leaveCard?.SetShown(true);
            return;
        }

        Leave();
    }

    public void Leave()
    {
        LevelShelf.Of(Loop.Services).Refresh(Loop.Services);
        Scenes.Load(SceneNames.Levels);
    }

    public void Stay() => leaveCard?.SetShown(false);

    /// <summary>The level named <paramref name="name"/>, as the name card gave it: one step to undo; an empty name keeps the old one.</summary>
    public void Rename(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > 0 && name != Draft.Name)
        {
            Change(d => d.Name = name);
        }
    }


    protected override void OnStarted()
    {
        session = EditorSession.Of(Loop.Services);
        if (!session.Opened)
        {
            // Opened straight from the command line rather than from the Levels screen.
            session.Begin(LevelDraft.New(LevelDefinition.StandardSize, DefaultAuthor(Loop.Services)), null);
        }

        session.Trying = false;
        pen = new EditorPen(session);
        startedIn = Time.FrameCount;
        leaveCard?.SetShown(false);
        field?.MoveCursor(session.Cursor, Draft.Size);
        Changed();
    }

    protected override void OnUpdate()
    {
        if (nameCard is { IsOpen: true } || leaveCard is { IsShownSelf: true } || field is null || Time.FrameCount == startedIn)
        {
            pen?.Lift();
            return;
        }

        MoveCursor();
        if (Input.WentDown(Key.Space))
        {
            Touch(session.Cursor);
            pen?.Lift();
        }

        Point(field);
    }

    /// <summary>The author of a new level: the player's online name, when they have given one.</summary>
    internal static string DefaultAuthor(EngineServices services)
    {
        var name = GameSettings.Of(services).Get(SettingList.OnlineName).Trim();
        return name.Length is > 0 and <= LevelFile.MaxNameChars ? name : "Me";
    }

    private void MoveCursor()
    {
        var from = GameSettings.Of(Loop.Services).Actions;
        if (!ReferenceEquals(from, madeFrom))
        {
            madeFrom = from;
            keys = from.BindSteering(0, InputBinding.OfKey(Key.None)).BindSteering(0, InputBinding.OfPad(0, PadButton.Up));
        }

        foreach (var action in ActionMap.Steering)
        {
            if (keys.WentDown(Input, 0, action))
            {
                var (x, y) = action switch
                {
                    SteerAction.Up => (0, 1),
                    SteerAction.Right => (1, 0),
                    SteerAction.Down => (0, -1),
                    _ => (-1, 0),
                };
                session.Cursor = Clamp((session.Cursor.Column + x, session.Cursor.Row + y));
                field?.MoveCursor(session.Cursor, Draft.Size);
            }
        }
    }

    /// <summary>The mouse: a press starts a stroke, a drag carries it on through every cell it crosses, and the cursor follows the pointer.</summary>
    private void Point(EditorField on)
    {
        var cell = on.CellAt(Input.Pointer, Draft.Size);
        if (Input.PointerPressed && cell is { } pressed)
        {
            session.Cursor = pressed;
            on.MoveCursor(pressed, Draft.Size);
            Touch(pressed);
            return;
        }

        // Only a pointer that moves takes the cursor: one resting on the grid leaves the keys' cursor where they put it.
        var moved = Input.Pointer != lastPointer;
        lastPointer = Input.Pointer;
        if (!Input.PointerHeld)
        {
            pen!.Lift();
            if (moved && cell is { } over && over != session.Cursor)
            {
                session.Cursor = over;
                on.MoveCursor(over, Draft.Size);
            }

            return;
        }

        if (cell is { } to && to != session.Cursor)
        {
            var changed = pen!.DragTo(to);
            session.Cursor = to;
            on.MoveCursor(to, Draft.Size);
            if (changed)
            {
                Changed();
            }
        }
    }

    /// <summary>The pen at a cell: the level drawn again when it changed, or the pen's note said.</summary>
    private void Touch((int Column, int Row) cell)
    {
        if (pen!.Touch(cell))
        {
            Changed();
        }
        else if (pen.Note is { } note)
        {
            Say(note);
        }
    }

    /// <summary>One change of the level, one step to undo.</summary>
    private void Change(Action<LevelDraft> change)
    {
        session.History.Record(Draft);
        change(Draft);
        Changed();
    }

    private void Changed(LevelRead? refused = null)
    {
        field?.Draw(Draft, refused?.Cell);
        if (refused is null)
        {
            Say(string.Empty);
        }

        Show();
    }

    private void Refuse(string format, LevelRead read)
    {
        Changed(read);
        Say(Wording.Format(format, read.Reason ?? read.Fault ?? string.Empty));
    }

    private IEnumerator<Wait> Saved(Task<string> writing, LevelDraft kept)
    {
        while (!writing.IsCompleted)
        {
            yield return Wait.EndOfFrame;
        }

        saving = false;
        if (!writing.IsCompletedSuccessfully)
        {
            Say(NotSaved);
            yield break;
        }

        session.SavedAs(writing.Result, kept);
        Say(Wording.Format(EditorTexts.SavedAs, writing.Result));
        Show();
    }

    private (int Column, int Row) Clamp((int Column, int Row) cell)
        => (Math.Clamp(cell.Column, 0, Draft.Size - 1), Math.Clamp(cell.Row, 0, Draft.Size - 1));

    private void Say(string text)
    {
        var lines = text.Length == 0 ? [] : TextLines.Broken(text, EditorScreen.StatusChars);
        for (var i = 0; i < status.Length; i++)
        {
            status[i].text = i < lines.Count ? lines[i] : string.Empty;
        }
    }

    private void Show() => buttons?.Show(session);
}
