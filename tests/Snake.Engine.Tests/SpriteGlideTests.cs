using System.Numerics;
using Snake.Engine;

namespace Snake.Engine.Tests;

public class SpriteGlideTests
{
    /// <summary>A glide from one cell left, over 0.2 s from t = 10.</summary>
    [Theory]
    [InlineData(-1f, 0f, 9.9, -1f, 0f)]
    [InlineData(-1f, 0f, 10.0, -1f, 0f)]
    [InlineData(-1f, 0f, 10.05, -0.75f, 0f)]
    [InlineData(-1f, 0f, 10.1, -0.5f, 0f)]
    [InlineData(-1f, 0f, 10.2, 0f, 0f)]
    [InlineData(-1f, 0f, 99.0, 0f, 0f)]
    [InlineData(0f, 0f, 10.1, 0f, 0f)]

    // An offset longer than a cell (a segment moved far from where it came in) is drawn at most a cell away.
    [InlineData(34f, 0f, 10.0, 1f, 0f)]
    [InlineData(0f, -3f, 10.1, 0f, -0.5f)]
    public void A_gliding_sprite_is_drawn_between_where_it_came_from_and_its_cell_and_never_more_than_a_cell_away(float fromX, float fromY, double now, float x, float y)
    {
        var offset = Sprite.GlideOffset(new Vector2(fromX, fromY), new SpriteClock(10.0, 0.2f), now);

        Assert.Equal(x, offset.X, 4);
        Assert.Equal(y, offset.Y, 4);
    }

    [Theory]
    [InlineData(0f, 5.0, 1f)]
    [InlineData(-1f, 5.0, 1f)]
    [InlineData(2f, 4.0, 0f)]
    [InlineData(2f, 6.0, 0.5f)]
    [InlineData(2f, double.NaN, 1f)]
    public void A_clock_without_a_span_reads_as_finished_and_one_with_a_span_runs_from_0_to_1(float duration, double now, float progress)
        => Assert.Equal(progress, new SpriteClock(5.0, duration).Progress(now), 4);
}
