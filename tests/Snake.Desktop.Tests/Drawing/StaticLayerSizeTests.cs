namespace Snake.Desktop.Tests.Drawing;

public sealed class StaticLayerSizeTests
{
    /// <summary>A viewport within the limit is drawn pixel for pixel; a larger one keeps the texture within the limit on its longer side.</summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1f)]
    [InlineData(1920, 1080, 1920, 1f)]
    [InlineData(16384, 16384, 4096, 0.25f)]
    [InlineData(16384, 300, 8192, 0.5f)]
    [InlineData(300, 16384, 8192, 0.5f)]
    public void The_layer_texture_never_outgrows_its_limit(int width, int height, int limit, float scale)
    {
        var found = StaticLayer.TextureScale(width, height, limit);

        Assert.Equal(scale, found, 4);
        Assert.InRange(Math.Max(width, height) * found, 0, limit);
    }
}
