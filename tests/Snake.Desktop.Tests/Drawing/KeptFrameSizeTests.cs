namespace Snake.Desktop.Tests.Drawing;

public sealed class KeptFrameSizeTests
{
    /// <summary>
    /// The kept frame's texture is kept while the frame fits it and grows to hold both sizes when it does not, so switching
    /// between two sizes makes it once; one far larger than the frame is made again at the frame's size.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 636, 636, 636, 636)] // none yet
    [InlineData(636, 636, 636, 636, 636, 636)] // the same size
    [InlineData(636, 636, 818, 818, 818, 818)] // fullscreen: larger
    [InlineData(818, 818, 636, 636, 818, 818)] // and back: kept
    [InlineData(900, 500, 500, 900, 900, 900)] // another shape: large enough for both
    [InlineData(2000, 2000, 636, 636, 636, 636)] // a small window after a huge one: made afresh
    [InlineData(1000, 1000, 500, 500, 1000, 1000)] // four times the area: kept
    public void The_texture_is_kept_while_the_frame_fits_it(int keptWidth, int keptHeight, int width, int height, int madeWidth, int madeHeight)
    {
        Assert.Equal((madeWidth, madeHeight), KeptFrame.TextureSize(keptWidth, keptHeight, width, height));
    }
}
