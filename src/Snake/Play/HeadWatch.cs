using System.Collections;
using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// The steps of one head watch (<see cref="LevelEdges.Watch"/>): noted when the tick starts it, looked at once
/// the frame is drawn. It can start again once it has run to its end, so a watch started on every tick is made
/// once (a few when a long frame holds several ticks) and allocates nothing after.
/// </summary>
internal sealed class HeadWatch(LevelEdges edges) : IEnumerator<Wait>
{
    private int step;
    private long frame;

    /// <summary>Whether the watch ran to its end, so that it may start again (a watch stopped on the way may still be parked).</summary>
    public bool RanToEnd => step == 2;

    public Wait Current => Wait.EndOfFrame;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                frame = edges.WatchStarted();
                step = 1;
                return true;
            case 1:
                step = 2;
                edges.FrameDrawn(frame);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
    }
}
