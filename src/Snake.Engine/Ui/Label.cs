namespace Snake.Engine;

/// <summary>A line of text on the canvas.</summary>
public sealed class Label : UiElement
{
    public string text = string.Empty;
    public float fontSize = 24f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Left;

    /// <summary>Whether a line too wide for its box goes on to further lines, as many as the box's height holds, before it is drawn smaller.</summary>
    public bool wraps;
}
