namespace Snake.Desktop;

/// <summary>
/// What the field's drawing put on screen in the frame drawn last: shapes and the triangles they are made of.
/// A census for measurements, counted as the shapes are drawn; a shape drawn as part of a larger one is
/// counted as the screen shows it.
/// </summary>
internal static class ShapeTally
{
    public static int Shapes { get; private set; }

    public static int Triangles { get; private set; }

    public static void Reset()
    {
        Shapes = 0;
        Triangles = 0;
    }

    public static void Add(int triangles)
    {
        Shapes++;
        Triangles += triangles;
    }

    /// <summary>Shapes the screen shows that were drawn as part of another: a straight run's segments after its first.</summary>
    public static void AddShown(int shapes, int trianglesEach)
    {
        Shapes += shapes;
        Triangles += shapes * trianglesEach;
    }
}
