namespace Snake.Baseline;

/// <summary>A line of text the bare window draws: its pixel size and how many glyphs it shows.</summary>
internal sealed record BaselineLabel(int PixelSize, int Glyphs)
{
    private const string Sample = "ThequickbrownfoxjumpsoverthelazydogTHEQUICKBROWNFOXJUMPSOVERTHELAZYDOG0123456789";

    /// <summary>As many glyphs, without spaces (which draw nothing).</summary>
    public string Text()
    {
        var text = new System.Text.StringBuilder(Glyphs);
        while (text.Length < Glyphs)
        {
            text.Append(Sample, 0, Math.Min(Sample.Length, Glyphs - text.Length));
        }

        return text.ToString();
    }
}
