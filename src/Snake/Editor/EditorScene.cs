using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Settings;
using Snake.Screens;
using Snake.Sound;

namespace Snake.Editor;

/// <summary>
/// The level editor's screen: the field with the level drawn on it, the column of buttons beside or below it, the
/// card that takes the level's name and the one that asks before changes are left unsaved.
/// </summary>
internal static class EditorScene
{
    public static string Title => EditorTexts.Title;

    /// <summary>Keys the editor answers, as each button's and the help's letters: none of them is ever a steering key here.</summary>
    private static readonly Key[] Undo = [Key.Z];
    private static readonly Key[] Redo = [Key.Y];
    private static readonly Key[] Try = [Key.T];

    public static void Build(Scene scene)
    {
        SceneTune.Add(scene, GameTunes.Title);
        var steering = GameSettings.Of(scene.Loop.Services).Keys;
        var field = new EditorField(scene);
        var editor = scene.CreateObject("Level Editor").AddComponent(new LevelEditor { field = field });
        var naming = scene.CreateObject("Editor Naming").AddComponent(new EditorNameCard { editor = editor });
        editor.nameCard = naming;
        var title = UiKit.Text(scene, "Editor Title", Title, Palette.Text, TextAlign.Center);

        // Holds the arrows and Space for the grid's cursor, so they never walk the buttons' focus: Tab does that here.
        var catcher = UiKit.Button(scene, "Editor Keys", string.Empty, editor.Nothing, null, [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space]);
        catcher.focusable = false;
        catcher.pressSound = null;

        var buttons = new EditorButtons
        {
            Name = UiKit.Button(scene, "Editor Name", EditorTexts.Name, naming.Open),
            Size = UiKit.Button(scene, "Editor Size", EditorTexts.Size, editor.StepSize),
            Tool = UiKit.Button(scene, "Editor Tool", EditorTexts.Tool, editor.SwitchTool),
            Rows = UiKit.Button(scene, "Editor Rows", EditorTexts.Rows, editor.SwitchRows),
            Sides = UiKit.Button(scene, "Editor Sides", EditorTexts.Sides, editor.SwitchColumns),
            Undo = UiKit.Button(scene, "Editor Undo", EditorTexts.Undo, editor.Undo, null, Free(Undo, steering)),
            Redo = UiKit.Button(scene, "Editor Redo", EditorTexts.Redo, editor.Redo, null, Free(Redo, steering)),
            Try = UiKit.Button(scene, "Editor Try", EditorTexts.Try, editor.Try, null, Free(Try, steering)),
            Save = UiKit.Button(scene, "Editor Save", EditorTexts.Save, editor.Save),
            Back = UiKit.Button(scene, "Editor Back", EditorTexts.Back, editor.Back, null, [Key.Escape]),
        };
        buttons.Size.adjust = editor.StepSizeBy;
        buttons.Save.color = Palette.ButtonStrong;
        editor.buttons = buttons;
        editor.status = [.. Enumerable.Range(1, EditorScreen.Lines).Select(i => UiKit.Text(scene, "Editor Status " + i, string.Empty, Palette.Gold, TextAlign.Left))];
        Label[] help =
        [
            UiKit.Text(scene, "Editor Help 1", EditorTexts.HelpDraw, Palette.Muted, TextAlign.Left),
            UiKit.Text(scene, "Editor Help 2", HelpKeys(steering), Palette.Muted, TextAlign.Left),
        ];

        var nameCard = UiKit.Overlay(scene, "Editor Name Card", EditorTexts.NameTitle);
        // Never empty, so its row keeps its room on the card: the caret stands in it from the start.
        var nameLine = UiKit.Text(scene, "Editor Name Line", EditorNameCard.Caret, Palette.Accent, TextAlign.Center, nameCard.Overlay);
        // Takes M too, which would otherwise turn the sound off while a name with an m in it is typed.
        var nameKeys = UiKit.Button(scene, "Editor Name Keys", string.Empty, editor.Nothing, nameCard.Overlay, [Key.M]);
        nameKeys.focusable = false;
        nameKeys.pressSound = null;
        nameCard.AddText(nameLine, TextStyle.Body)
            .AddText(UiKit.Text(scene, "Editor Name Help", Wording.Format(EditorTexts.NameHelp, GameText.Number(LevelFile.MaxNameChars)), Palette.Muted, TextAlign.Center, nameCard.Overlay), TextStyle.Small)
            .AddButtons(
                UiKit.Button(scene, "Editor Name Done", EditorTexts.Done, naming.Done, nameCard.Overlay, [Key.Enter]),
                UiKit.Button(scene, "Editor Name Cancel", EditorTexts.Cancel, naming.Cancel, nameCard.Overlay, [Key.Escape]));
        naming.card = nameCard.Overlay;
        naming.line = nameLine;

        var leaveCard = UiKit.Overlay(scene, "Editor Leave Card", EditorTexts.LeaveTitle);
        leaveCard.AddText(UiKit.Text(scene, "Editor Leave Line", EditorTexts.LeaveLine, Palette.Muted, TextAlign.Center, leaveCard.Overlay), TextStyle.Detail)
            .AddButtons(
                UiKit.Button(scene, "Editor Stay", EditorTexts.Stay, editor.Stay, leaveCard.Overlay, [Key.Escape]),
                UiKit.Button(scene, "Editor Leave", EditorTexts.Leave, editor.Leave, leaveCard.Overlay));
        editor.leaveCard = leaveCard.Overlay;

        scene.AddLayout(canvas =>
        {
            var screen = EditorScreen.For(canvas);
            field.Camera.viewport = screen.Field;
            Place(title, screen.Title, screen.TitleText);
            var rows = buttons.InRows;
            for (var r = 0; r < rows.Length; r++)
            {
                for (var i = 0; i < rows[r].Length; i++)
                {
                    rows[r][i].rect = screen.Part(screen.ButtonRows[r], i, rows[r].Length);
                    rows[r][i].fontSize = screen.ButtonText;
                }
            }

            for (var i = 0; i < EditorScreen.Lines; i++)
            {
                Place(editor.status[i], screen.Status[i], screen.LineText);
                Place(help[i], screen.Help[i], screen.LineText);
            }

            nameCard.Place(canvas, canvas.Bounds);
            leaveCard.Place(canvas, canvas.Bounds);
        });
    }

    /// <summary>The keys of a button that are not one of the player's steering keys, which move the cursor here.</summary>
    private static Key[] Free(Key[] keys, SteerKeys steering)
        => Array.FindAll(keys, k => k != steering.Up && k != steering.Right && k != steering.Down && k != steering.Left);

    private static string HelpKeys(SteerKeys steering)
    {
        var keys = new List<string>();
        foreach (var (set, what) in (ReadOnlySpan<(Key[], string)>)[(Undo, EditorTexts.KeyUndo), (Redo, EditorTexts.KeyRedo), (Try, EditorTexts.KeyTry)])
        {
            if (Free(set, steering) is [var key])
            {
                keys.Add(Wording.Format(what, KeyNames.Of(key)));
            }
        }

        keys.Add(EditorTexts.HelpButtons);
        return string.Join(EditorTexts.Separator, keys);
    }

    private static void Place(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
    }
}
