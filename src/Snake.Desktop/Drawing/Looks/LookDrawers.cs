using Snake.Play;

namespace Snake.Desktop;

/// <summary>The drawer of every sprite look. A new look is one value of <see cref="SpriteLook"/> and one line here.</summary>
internal static class LookDrawers
{
    private static readonly ILookDrawer Plain = new PlainLook();
    private static readonly ILookDrawer[] ByLook = DrawerTable.Build<SpriteLook, ILookDrawer>(Of, Plain);

    /// <summary>The drawer for a sprite's look number; a number that names no look is drawn as its plain shape.</summary>
    public static ILookDrawer For(int look) => (uint)look < (uint)ByLook.Length ? ByLook[look] : Plain;

    /// <summary>
    /// The drawer of <paramref name="look"/>; throws for a look that has none. The snake's looks are drawn
    /// together as one band by the field; alone (outside a run of segments) they show as their plain shape.
    /// </summary>
    public static ILookDrawer Of(SpriteLook look) => look switch
    {
        SpriteLook.Plain or SpriteLook.Body or SpriteLook.Head or SpriteLook.CrashedHead => Plain,
        SpriteLook.Wall or SpriteLook.Obstacle => new BlockLook(),
        SpriteLook.Food => new FoodLook(),
        SpriteLook.Bonus => new BonusLook(),
        SpriteLook.Burst => new BurstLook(),
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, "This look has no drawer."),
    };
}
