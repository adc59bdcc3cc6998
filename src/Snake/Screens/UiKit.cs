using System.Runtime.CompilerServices;
using Snake.Engine;
using Snake.Sound;

namespace Snake.Screens;

/// <summary>
/// Shorthands for the labels, buttons, panels and overlay cards of the game's screens. Rectangles and text
/// sizes may be left out: a scene's layout pass (<see cref="Scene.AddLayout"/>) sets them for the canvas.
/// </summary>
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

    /// <summary>A label placed later by a layout pass.</summary>
    public static Label Text(Scene scene, string name, string text, Color color, TextAlign align = TextAlign.Left, GameObject? parent = null)
        => Text(scene, name, text, default, TextStyle.Body, color, align, parent);

    public static Button Button(Scene scene, string name, string text, Rect rect, Action operation, GameObject? parent = null, Key[]? hotkeys = null, [CallerArgumentExpression(nameof(operation))] string operationName = "")
    {
        var button = scene.CreateObject(name, parent: parent).AddComponent(new Button
        {
            order = OrderUnder(parent),
            text = text,
            rect = rect,
            color = Palette.Button,
            accent = Palette.Accent,
            textColor = Palette.Text,
            hotkeys = hotkeys ?? [],
            pressSound = GameSounds.MenuPress,
            focusSound = GameSounds.MenuMove,
        });
        button.Bind(operation, operationName);
        return button;
    }

    /// <summary>A button placed later by a layout pass.</summary>
    public static Button Button(Scene scene, string name, string text, Action operation, GameObject? parent = null, Key[]? hotkeys = null, [CallerArgumentExpression(nameof(operation))] string operationName = "")
        => Button(scene, name, text, default, operation, parent, hotkeys, operationName);

    public static GameObject Panel(Scene scene, string name, Rect rect, Color color, bool modal, GameObject? parent = null, float radius = 0, int order = 0)
    {
        var panel = scene.CreateObject(name, parent: parent);
        panel.AddComponent(new Panel { rect = rect, color = color, modal = modal, cornerRadius = radius, order = parent is null ? order : OrderUnder(parent) });
        return panel;
    }

    private static int OrderUnder(GameObject? parent) => parent?.GetComponent<UiElement>()?.order ?? 0;

    /// <summary>
    /// A full-screen dimmed overlay with an opaque card that starts with <paramref name="title"/>, hidden
    /// until shown. Add its rows, then place it from the scene's layout pass.
    /// </summary>
    public static OverlayCard Overlay(Scene scene, string name, string title, bool modal = true)
    {
        var overlay = Panel(scene, name, default, Palette.Dim, modal, order: OverlayOrder);
        var card = Panel(scene, name + " Card", default, Palette.Card, modal: false, parent: overlay);
        var result = new OverlayCard(overlay, overlay.GetComponent<Panel>()!, card.GetComponent<Panel>()!);
        result.AddText(Text(scene, name + " Title", title, Palette.Text, TextAlign.Center, overlay), TextStyle.Heading);
        overlay.SetShown(false);
        return result;
    }
}
