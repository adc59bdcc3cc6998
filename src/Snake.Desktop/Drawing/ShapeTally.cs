namespace Snake.Desktop;

/// <summary>
/// What the field's drawing put on screen in the frame drawn last: shapes and the triangles they are made of.
/// A census for measurements, counted as the shapes are drawn.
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
}
