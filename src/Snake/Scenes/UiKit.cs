/*
 * Creates scene objects that carry a single label, button or panel, with shared colours and sounds
 * already filled in. Text, Button and Panel take their drawing order from the parent's element
 * through OrderUnder, so a parent must have its element before children are added. Overlay
 * combines Panel and Text into a hidden dialog and returns its card rectangle, which CardButton
 * divides into button rows counted from the bottom.
 */
using Snake.Engine;
using Snake.Sound;

namespace Snake.Scenes;

/// <summary>Shorthands for laying out labels, buttons and panels on the canvas.</summary>
internal static class UiKit
{
    /// <summary>Drawing order of overlays: above the field's controls whenever they were created.</summary>
    public const int OverlayOrder = 10;

    public static Label Text(Scene scene, string name, string text, Rect rect, float size, Color color, TextAlign align = TextAlign.Left, GameObject? parent = null)
        => scene.CreateObject(name, parent: parent).AddComponent(new Label
        {
            text = text,
            rect = rect,
            fontSize = size,
            color = color,
            align = align,
            order = OrderUnder(parent),
        });

    /// <summary>
    /// The operation is the name of a method on the target, passed as a string; callers use nameof
    /// so that a rename carries through.
    /// </summary>
    public static Button Button(Scene scene, string name, string text, Rect rect, Component target, string operation, GameObject? parent = null, params Key[] hotkeys)
    {
        var button = scene.CreateObject(name, parent: parent).AddComponent(new Button
        {
            order = OrderUnder(parent),
            text = text,
            rect = rect,
            color = Palette.Button,
            accent = Palette.Accent,
            textColor = Palette.Text,
            hotkeys = hotkeys,
            pressSound = GameSounds.MenuPress,
            focusSound = GameSounds.MenuMove,
        });
        button.Bind(target, operation);
        return button;
    }

    public static GameObject Panel(Scene scene, string name, Rect rect, Color color, bool modal, GameObject? parent = null, float radius = 0, int order = 0)
    {
        var panel = scene.CreateObject(name, parent: parent);
        // The order argument counts only for a panel without a parent; under a parent it is
        // ignored in favour of the parent's order.
        panel.AddComponent(new Panel { rect = rect, color = color, modal = modal, cornerRadius = radius, order = parent is null ? order : OrderUnder(parent) });
        return panel;
    }

    /// <summary>
    /// Gives 0 when there is no parent or the parent has no UiElement. The number is copied when
    /// the child is created, so changing a parent's order later leaves existing children where they
    /// were. A card under an overlay of order 10 gets 10, and so does a label under that overlay.
    /// </summary>
    private static int OrderUnder(GameObject? parent) => parent?.GetComponent<UiElement>()?.order ?? 0;

    /// <summary>A full-screen dimmed overlay with a centred card, hidden until shown. Returns the overlay and the card's rectangle.</summary>
    public static (GameObject Overlay, Rect Card) Overlay(Scene scene, string name, string title, float cardHeight, bool modal = true)
    {
        var overlay = Panel(scene, name, new Rect(0, 0, Canvas.Width, Canvas.Height), Palette.Dim, modal, order: OverlayOrder);
        // Half of the 440 width is taken off the canvas's middle to centre the card. On a canvas
        // 720 high, a card of 400 starts at 160; one taller than the canvas would start above its
        // top, as nothing clamps it.
        var card = new Rect(Canvas.Width / 2 - 220, (Canvas.Height - cardHeight) / 2, 440, cardHeight);
        Panel(scene, name + " Card", card, Palette.Card, modal: false, parent: overlay, radius: 18);
        Text(scene, name + " Title", title, new Rect(card.X, card.Y + 24, card.Width, 56), 44, Palette.Text, TextAlign.Center, overlay);
        overlay.SetShown(false);
        return (overlay, card);
    }

    /// <summary>A button row inside an overlay card, counted from the card's bottom.</summary>
    public static Rect CardButton(Rect card, int fromBottom)
        => new(card.X + 60, card.Bottom - 84 - (fromBottom * 76), card.Width - 120, 60);
}
