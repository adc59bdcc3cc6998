/*
 * Builds the replay buttons on the game-over card together with the overlay, caption and component
 * they work with. The overlay and caption are made first because the ReplayPlayer is handed both
 * in its initializer, and the buttons come after it because each binds to one of its methods by
 * name. Both replay buttons hang under the game-over menu, while Back hangs under the overlay.
 */
using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>The game-over card's replay buttons and what shows over the field while the replay plays.</summary>
internal static class ReplayControls
{
    /// <summary>The card's row, counted from its bottom, that holds the two replay buttons.</summary>
    public const int CardRow = 2;

    public static ReplayPlayer Build(Scene scene, LevelController controller, GameObject gameOverMenu, Rect card)
    {
        // Transparent so the field stays visible during the replay, yet modal and spanning the
        // whole canvas.
        var overlay = UiKit.Panel(scene, "Replay Overlay", new Rect(0, 0, Canvas.Width, Canvas.Height), Color.Transparent, modal: true, order: UiKit.OverlayOrder);
        var field = LevelSceneBuilder.FieldViewport;
        UiKit.Panel(scene, "Replay Banner", new Rect(field.X, field.Y, field.Width, 44), Palette.Dim, modal: false, parent: overlay);
        var caption = UiKit.Text(scene, "Replay Caption", ReplayPlayer.NormalCaption, new Rect(field.X, field.Y + 8, field.Width, 30), 24, Palette.Gold, TextAlign.Center, overlay);
        var player = scene.CreateObject("Replay Player").AddComponent(new ReplayPlayer
        {
            level = controller,
            gameOverMenu = gameOverMenu,
            replayOverlay = overlay,
            caption = caption,
        });
        UiKit.Button(scene, "Replay Skip", "Back", new Rect(field.Right + 70, field.Y + 92, 200, 56), player, nameof(ReplayPlayer.EndReplay), overlay, Key.Escape, Key.Enter, Key.Backspace);

        var row = UiKit.CardButton(card, CardRow);
        // Taking 6 off each half leaves a gap of 12: on a card 440 wide the row is 320, so each
        // button is 154 and the second starts 166 in, ending flush with the row.
        var half = (row.Width / 2) - 6;
        UiKit.Button(scene, "Replay", "Replay", row with { Width = half }, player, nameof(ReplayPlayer.PlayReplay), gameOverMenu);
        UiKit.Button(scene, "Slow Replay", "Slow", row with { X = row.X + half + 12, Width = half }, player, nameof(ReplayPlayer.PlaySlowReplay), gameOverMenu);
        overlay.SetShown(false);
        return player;
    }
}
