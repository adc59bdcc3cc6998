using System.Globalization;

namespace Snake.Bench.Census;

/// <summary>A line of text in the census: its pixel size and how many glyphs it shows.</summary>
internal sealed record CensusLabel(int PixelSize, int Glyphs)
{
    /// <summary>The label as the baseline's option takes it: SIZExGLYPHS.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{PixelSize}x{Glyphs}");
}
