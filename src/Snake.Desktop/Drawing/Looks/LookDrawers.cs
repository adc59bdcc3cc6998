using Snake.Play;

namespace Snake.Desktop;

/// <summary>
/// The drawer of every sprite look, listed here in one place: a new look is one value of <see cref="SpriteLook"/>,
/// its drawer's file and its line below.
/// </summary>
internal static class LookDrawers
{
    private static readonly ILookDrawer Plain = new PlainLook();
    private static ILookDrawer?[] byLook = new ILookDrawer?[Enum.GetValues<SpriteLook>().Length];

    static LookDrawers()
    {
        Add(Plain, SpriteLook.Plain, SpriteLook.Body, SpriteLook.Head, SpriteLook.CrashedHead);
        Add(new BlockLook(), SpriteLook.Wall, SpriteLook.Obstacle);
        Add(new FoodLook(), SpriteLook.Food);
        Add(new BonusLook(), SpriteLook.Bonus);
        Add(new BurstLook(), SpriteLook.Burst);
    }

    /// <summary>Makes <paramref name="drawer"/> the one that draws each of <paramref name="looks"/>.</summary>
    private static void Add(ILookDrawer drawer, params ReadOnlySpan<SpriteLook> looks)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        foreach (var look in looks)
        {
            var at = (int)look;
            if (at >= byLook.Length)
            {
                Array.Resize(ref byLook, at + 1);
            }

            byLook[at] = drawer;
        }
    }

    /// <summary>The drawer for a sprite's look number; a number that names no drawn look is drawn as its plain shape.</summary>
    public static ILookDrawer For(int look) => (uint)look < (uint)byLook.Length ? byLook[look] ?? Plain : Plain;

    /// <summary>
    /// The drawer of <paramref name="look"/>; throws for a look that has none. The snake's looks are drawn
    /// together as one band by the field; alone (outside a run of segments) they show as their plain shape.
    /// </summary>
    public static ILookDrawer Of(SpriteLook look)
        => (uint)look < (uint)byLook.Length && byLook[(int)look] is { } drawer
            ? drawer
            : throw new ArgumentOutOfRangeException(nameof(look), look, "This look has no drawer.");
}
