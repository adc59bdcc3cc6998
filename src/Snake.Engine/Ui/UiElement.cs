namespace Snake.Engine;

/// <summary>A user interface element laid out on the canvas. It is shown while its object and all its parents are shown.</summary>
public abstract class UiElement : Component
{
    /// <summary>Where the element sits on the canvas, in canvas pixels from the top-left corner.</summary>
    public Rect rect;

    /// <summary>Elements are drawn in creation order; a higher order draws later, over the others.</summary>
    public int order;

    public bool IsShown => GameObject.IsShown && Enabled;
}
