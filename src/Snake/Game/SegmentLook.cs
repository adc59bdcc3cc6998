namespace Snake.Game;

/// <summary>Words the renderer draws a segment by.</summary>
public static class SegmentLook
{
    public const string Head = "head";
    public const string Body = "body";
}
