/*
 * Checks that SpriteArea.KeepInField moves a caption's top-left corner just far enough to keep the
 * caption inside the field with its margin.
 */
using System.Numerics;
using Raylib_cs;
using Snake.Desktop;
using Snake.Engine;

namespace Snake.Desktop.Tests;

public class CaptionPlacementTests
{
    /// <summary>A field from (100, 50) to (400, 350); a caption 40 by 20 pixels kept 4 pixels inside it.</summary>
    [Theory]
    [InlineData(200f, 200f, 200f, 200f)]

    // Rising off the top row, and past either side.
    [InlineData(200f, 30f, 200f, 54f)]
    [InlineData(200f, -500f, 200f, 54f)]
    [InlineData(80f, 200f, 104f, 200f)]
    [InlineData(390f, 200f, 356f, 200f)]
    [InlineData(390f, 340f, 356f, 326f)]
    public void A_caption_is_kept_inside_the_field(float x, float y, float expectedX, float expectedY)
    {
        // The rectangle is position and size, so its right edge is 400 and its bottom 350. The
        // furthest corner allowed is 400 - 4 - 40 = 356 across and 350 - 4 - 20 = 326 down.
        var area = new SpriteArea(new Sprite(), default, 18f, 0, 0, null!, new Rectangle(100, 50, 300, 300));

        var at = area.KeepInField(new Vector2(x, y), new Vector2(40, 20), 4f);

        Assert.Equal(new Vector2(expectedX, expectedY), at);
    }

    [Fact]
    public void A_caption_wider_than_the_field_starts_at_its_left_edge()
    {
        // The right limit, 130 - 4 - 40 = 86, falls below the left limit of 104, and the left one
        // must win.
        var area = new SpriteArea(new Sprite(), default, 18f, 0, 0, null!, new Rectangle(100, 50, 30, 300));

        Assert.Equal(new Vector2(104, 60), area.KeepInField(new Vector2(90, 60), new Vector2(40, 20), 4f));
    }
}
