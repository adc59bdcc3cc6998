namespace Snake.Desktop;

/// <summary>
/// Whether the frame just drawn showed something that moves with the clock by itself (food bobbing, a tongue
/// flicking, a button's press flash): the next frame would look different even if nothing else happened.
/// </summary>
internal static class MotionTally
{
    public static bool Seen { get; private set; }

    public static void Reset() => Seen = false;

    public static void Note() => Seen = true;
}
