namespace Snake.Engine;

/// <summary>
/// A coloured area that groups the elements placed under it; showing or hiding its object shows or hides
/// them all. While shown it takes every pointer press over its area, and a modal panel also takes the
/// keyboard: only buttons inside it answer keys.
/// </summary>
public sealed class Panel : UiElement
{
    public Color color = new(0, 0, 0, 160);
    public bool modal = true;
    public float cornerRadius;
}
