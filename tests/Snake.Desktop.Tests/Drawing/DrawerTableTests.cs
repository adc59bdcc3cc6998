/*
 * Checks that the drawer tables agree with the functions that choose a drawer for each sprite look
 * and button icon. The rows come from the enums themselves, so a new value is tested without an
 * edit here.
 */
using Snake.Desktop;
using Snake.Engine;
using Snake.Play;

namespace Snake.Desktop.Tests;

public class DrawerTableTests
{
    public static TheoryData<SpriteLook> Looks => [.. Enum.GetValues<SpriteLook>()];

    public static TheoryData<ButtonIcon> Icons => [.. Enum.GetValues<ButtonIcon>()];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_has_its_own_drawer_in_the_table(SpriteLook look)
    {
        var drawer = LookDrawers.Of(look);

        // The types are compared, not the objects, because the two calls may give separate
        // instances.
        Assert.Same(drawer.GetType(), LookDrawers.For((int)look).GetType());
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_has_its_own_drawer_in_the_table(ButtonIcon icon)
    {
        var drawer = IconDrawers.Of(icon);

        Assert.Same(drawer.GetType(), IconDrawers.For(icon).GetType());
    }

    /// <summary>
    /// The test above passes if both sides fall back to the same plain drawer, so these looks are
    /// pinned to their exact types.
    /// </summary>
    [Fact]
    public void The_decorated_looks_are_not_drawn_as_a_plain_shape()
    {
        Assert.IsType<FoodLook>(LookDrawers.For((int)SpriteLook.Food));
        Assert.IsType<BonusLook>(LookDrawers.For((int)SpriteLook.Bonus));
        Assert.IsType<BlockLook>(LookDrawers.For((int)SpriteLook.Wall));
        Assert.IsType<BurstLook>(LookDrawers.For((int)SpriteLook.Burst));
        Assert.IsType<ArrowIcon>(IconDrawers.For(ButtonIcon.ArrowLeft));
    }

    /// <summary>
    /// Looks in the band are drawn as one shape, not sprite by sprite.
    /// </summary>
    [Theory]
    [InlineData(SpriteLook.Head, true)]
    [InlineData(SpriteLook.Body, true)]
    [InlineData(SpriteLook.CrashedHead, true)]
    [InlineData(SpriteLook.Food, false)]
    [InlineData(SpriteLook.Wall, false)]
    [InlineData(SpriteLook.Burst, false)]
    public void The_snake_looks_are_drawn_together_as_its_band(SpriteLook look, bool inBand)
        => Assert.Equal(inBand, SnakeBand.IsSnake((int)look));
}
