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

    /// <summary>
    /// The texture is kept while the layer fits it and grows to hold both sizes when it does not, so switching
    /// between two sizes makes it once; one far larger than the layer is made again at the layer's size.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 636, 636, 636, 636)] // none yet
    [InlineData(636, 636, 636, 636, 636, 636)] // the same size
    [InlineData(636, 636, 818, 818, 818, 818)] // fullscreen: larger
    [InlineData(818, 818, 636, 636, 818, 818)] // and back: kept
    [InlineData(900, 500, 500, 900, 900, 900)] // another shape: large enough for both
    [InlineData(2000, 2000, 636, 636, 636, 636)] // a small window after a huge one: made afresh
    [InlineData(1000, 1000, 500, 500, 1000, 1000)] // four times the area: kept
    public void The_layer_texture_is_kept_while_the_layer_fits_it(int keptWidth, int keptHeight, int width, int height, int madeWidth, int madeHeight)
    {
        Assert.Equal((madeWidth, madeHeight), StaticLayer.TextureSize(keptWidth, keptHeight, width, height));
    }
}
