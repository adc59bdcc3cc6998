using Snake.Engine;
using Snake.Screens;

namespace Snake.Settings;

/// <summary>
/// M turns all sound off and on, on every screen, and says so at the foot of the window for a moment. A card
/// whose Menu button answers to M (pause, game over, level complete, match over) keeps the key for it, and a
/// settings screen waiting for a key to bind keeps it too.
/// </summary>
public sealed class MuteKey : Component
{
    /// <summary>Real seconds the note stays up.</summary>
    public const double ShownSeconds = 1.5;

    public static string OffText => SettingTexts.SoundOffNote;

    public static string OnText => SettingTexts.SoundOnNote;

    private const float NoteText = TextStyle.Detail;

    public Label? note;
    public Panel? backing;

    private double hideAt = double.NaN;

    /// <summary>The frame the scene began in: an M that brought the player here (a card's Menu) is not a mute.</summary>
    private long startedIn;

    /// <summary>Adds the key and its note to <paramref name="scene"/>, above everything else on it.</summary>
    public static void Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var backing = UiKit.Panel(scene, "Mute Note", default, Palette.Card, modal: false, radius: 10, order: UiKit.OverlayOrder + 5);
        var note = UiKit.Text(scene, "Mute Note Text", OffText, Palette.Text, TextAlign.Center, backing);
        scene.CreateObject("Mute Key").AddComponent(new MuteKey { note = note, backing = backing.GetComponent<Panel>() });
        scene.AddLayout(canvas =>
        {
            var m = Metrics.For(canvas);
            var width = m.TextWidth(OffText.Length, NoteText) + m.Px(32);
            var height = m.Line(NoteText) + m.Px(14);
            var box = new Rect(MathF.Round((canvas.Width - width) / 2f), canvas.Height - height - m.Px(12), width, height);
            backing.GetComponent<Panel>()!.rect = box;
            note.rect = box;
            note.fontSize = m.Text(NoteText);
        });
    }

    public bool IsShowing => !double.IsNaN(hideAt);

    protected override void OnStarted()
    {
        backing?.GameObject.SetShown(false);
        startedIn = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.M) && Time.FrameCount != startedIn && !KeyTakenHere())
        {
            var settings = GameSettings.Of(Loop.Services);
            settings.SetSound(!settings.SoundOn);
            if (note is not null)
            {
                note.text = settings.SoundOn ? OnText : OffText;
            }

            backing?.GameObject.SetShown(true);
            hideAt = Time.RealNow + ShownSeconds;
        }

        if (!IsShowing)
        {
            return;
        }

        if (Time.RealNow >= hideAt)
        {
            hideAt = double.NaN;
            backing?.GameObject.SetShown(false);
            return;
        }

        Loop.RequestFrame();
    }

    /// <summary>Whether a button on screen answers to M, or the settings wait for a key.</summary>
    private bool KeyTakenHere()
    {
        foreach (var element in Scene.UiElements)
        {
            if (element is Button button && button.GameObject.IsShown && Array.IndexOf(button.hotkeys, Key.M) >= 0)
            {
                return true;
            }
        }

        return FindObjectOfType<SettingsMenu>() is { Capturing: not null };
    }
}
