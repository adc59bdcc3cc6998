using System.Numerics;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The drawer of every button glyph. A new glyph is one value of <see cref="ButtonIcon"/> and one line here.</summary>
internal static class IconDrawers
{
    private static readonly IIconDrawer None = new NoIcon();
    private static readonly IIconDrawer[] ByIcon = DrawerTable.Build<ButtonIcon, IIconDrawer>(Of, None);

    /// <summary>The drawer of a button's glyph; a number that names no glyph draws nothing.</summary>
    public static IIconDrawer For(ButtonIcon icon) => (uint)icon < (uint)ByIcon.Length ? ByIcon[(int)icon] : None;

    /// <summary>The drawer of <paramref name="icon"/>; throws for a glyph that has none.</summary>
    public static IIconDrawer Of(ButtonIcon icon) => icon switch
    {
        ButtonIcon.None => None,
        ButtonIcon.ArrowUp => new ArrowIcon(-Vector2.UnitY),
        ButtonIcon.ArrowRight => new ArrowIcon(Vector2.UnitX),
        ButtonIcon.ArrowDown => new ArrowIcon(Vector2.UnitY),
        ButtonIcon.ArrowLeft => new ArrowIcon(-Vector2.UnitX),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "This glyph has no drawer."),
    };
}
