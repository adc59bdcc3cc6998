/*
 * Checks how Letterbox fits the canvas into a window and maps points between the two. Fit picks
 * one scale and the offsets that centre the canvas, and ToWindow and ToCanvas apply them in
 * opposite directions.
 */
using System.Numerics;
using Snake.Desktop;
using Snake.Engine;

namespace Snake.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    [InlineData(1280, 800, 1f, 0f, 40f)]
    [InlineData(1000, 720, 0.78125f, 0f, 79f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    [InlineData(640, 1000, 0.5f, 0f, 320f)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two ratios is the scale. For 1000 × 720 it is 1000 / 1280 = 0.78125,
        // the canvas is 562.5 high, and half of the 157.5 left over, 78.75, becomes the whole
        // pixel 79.
        var box = Letterbox.Fit(width, height, Canvas.Default);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);

        // The whole canvas stays inside the window.
        var corner = box.ToWindow(new Vector2(1280, 720));
        // Half a pixel is allowed because the offsets are rounded.
        Assert.InRange(corner.X, 0, width + 0.5f);
        Assert.InRange(corner.Y, 0, height + 0.5f);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(500, 900)]
    public void A_canvas_the_size_of_the_window_maps_one_to_one(int width, int height)
    {
        var box = Letterbox.Fit(width, height, new Canvas(width, height));

        Assert.Equal(new Letterbox(1f, 0f, 0f), box);
    }

    [Fact]
    public void The_pointer_maps_back_to_the_canvas_point_it_is_over()
    {
        var box = Letterbox.Fit(1000, 900, Canvas.Default);
        var canvas = new Vector2(1030, 620);

        var back = box.ToCanvas(box.ToWindow(canvas));

        Assert.Equal(canvas.X, back.X, 3);
        Assert.Equal(canvas.Y, back.Y, 3);
    }

    [Fact]
    public void A_window_shrunk_to_nothing_does_not_divide_by_zero()
    {
        // A scale of 0 would make ToCanvas divide by zero.
        var box = Letterbox.Fit(0, 0, Canvas.Default);

        Assert.True(float.IsFinite(box.ToCanvas(Vector2.Zero).X));
    }
}
