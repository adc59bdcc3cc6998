/*
 * Builds the replay's interface once per scene and lays it out on request. Build wires the buttons
 * to a ReplayPlayer, which from then on shows and hides the overlay and the game-over card by
 * itself. Place must run before the overlay is of use, since its parts start with default
 * rectangles; it leaves the Replay and Slow buttons for the caller to position.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Screens;

namespace Snake.Replay;

/// <summary>
/// The game-over card's replay buttons, and what shows while the replay plays: a caption along the top of the
/// field and a way back where the pause button is, over a clear panel that keeps the level's own buttons quiet.
/// </summary>
internal sealed class ReplayControls
{
    private readonly Panel overlay;
    private readonly Panel banner;
    private readonly Label caption;
    private readonly Button back;

    private ReplayControls(Panel overlay, Panel banner, Label caption, Button back, Button replay, Button slow, ReplayPlayer player)
    {
        Player = player;
        this.overlay = overlay;
        this.banner = banner;
        this.caption = caption;
        this.back = back;
        Replay = replay;
        Slow = slow;
    }

    public Button Replay { get; }

    public ReplayPlayer Player { get; }

    public Button Slow { get; }

    public static ReplayControls Build(Scene scene, LevelController controller, GameObject gameOverMenu)
    {
        var overlay = UiKit.Panel(scene, "Replay Overlay", default, Color.Transparent, modal: true, order: UiKit.OverlayOrder);
        var banner = UiKit.Panel(scene, "Replay Banner", default, Palette.Dim, modal: false, parent: overlay);
        var caption = UiKit.Text(scene, "Replay Caption", ReplayPlayer.NormalCaption, Palette.Gold, TextAlign.Center, overlay);
        // The player comes after the overlay and caption it drives, and before the buttons, whose
        // handlers are its methods.
        var player = scene.CreateObject("Replay Player").AddComponent(new ReplayPlayer
        {
            level = controller,
            gameOverMenu = gameOverMenu,
            replayOverlay = overlay,
            caption = caption,
        });
        // As a child of the overlay, this button is hidden with it; EndReplay also does nothing
        // when no replay plays.
        var back = UiKit.Button(scene, "Replay Skip", ReplayTexts.Back, player.EndReplay, overlay, [Key.Escape, Key.Enter, Key.Backspace]);
        var replay = UiKit.Button(scene, "Replay", ReplayTexts.Replay, player.PlayReplay, gameOverMenu);
        var slow = UiKit.Button(scene, "Slow Replay", ReplayTexts.Slow, player.PlaySlowReplay, gameOverMenu);
        // Hidden until Play shows it; left visible, the modal panel would cover the level from the
        // start.
        overlay.SetShown(false);
        return new ReplayControls(overlay.GetComponent<Panel>()!, banner.GetComponent<Panel>()!, caption, back, replay, slow, player);
    }

    public void Place(Canvas canvas, LevelScreen screen)
    {
        var m = screen.Metrics;
        var field = screen.Field;
        overlay.rect = canvas.Bounds;
        var line = m.Line(TextStyle.Detail);
        // The band is 12 units taller than the text line and the caption starts 6 down, so the
        // text sits mid-band.
        banner.rect = new Rect(field.X, field.Y, field.Width, line + m.Px(12));
        caption.rect = new Rect(field.X, field.Y + m.Px(6), field.Width, line);
        caption.fontSize = m.Text(TextStyle.Detail);
        back.rect = screen.Pause;
        back.fontSize = screen.ButtonText;
    }
}
