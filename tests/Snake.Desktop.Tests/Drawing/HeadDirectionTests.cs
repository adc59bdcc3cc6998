using System.Numerics;
using Snake.Desktop;

namespace Snake.Desktop.Tests;

public class HeadDirectionTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f)]

    // Where the head glided in from wins over a step that a wrap made long or turned.
    [InlineData(-1f, 0f, -34f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 0f, -1f)]

    // No glide (the level's first segment): the step from the segment behind, else up.
    [InlineData(0f, 0f, -1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    public void The_head_looks_the_way_it_came_in(float fromX, float fromY, float stepX, float stepY, float x, float y)
        => Assert.Equal(new Vector2(x, y), HeadDirection.Of(new Vector2(fromX, fromY), new Vector2(stepX, stepY)));
}
