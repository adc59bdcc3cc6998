namespace Snake.Engine;

/// <summary>A line of text on the canvas.</summary>
public sealed class Label : UiElement
{
    public string text = string.Empty;
    public float fontSize = 24f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Left;
}
