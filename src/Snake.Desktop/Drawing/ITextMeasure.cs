using System.Numerics;

namespace Snake.Desktop;

/// <summary>How large a text comes out in the game's font at a pixel size, in window pixels.</summary>
internal interface ITextMeasure
{
    Vector2 Measure(string text, int pixelSize);
}
