using System.Numerics;
using Snake.Desktop;

namespace Snake.Desktop.Tests;

public class HeadDirectionTests
{
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(5f, 3f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void The_head_looks_the_way_it_last_stepped(float dx, float dy, float x, float y)
    {
        var head = new HeadDirection();
        head.Observe(new Vector2(3, 3));

        head.Observe(new Vector2(3 + dx, 3 + dy));

        Assert.Equal(new Vector2(x, y), head.Direction);
    }

    [Fact]
    public void A_jump_keeps_the_last_direction()
    {
        var head = new HeadDirection();
        head.Observe(new Vector2(0, 0));
        head.Observe(new Vector2(-1, 0));

        head.Observe(new Vector2(20, 20));
        head.Observe(new Vector2(20, 20));

        Assert.Equal(-Vector2.UnitX, head.Direction);
    }
}
