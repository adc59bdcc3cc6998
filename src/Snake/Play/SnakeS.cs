using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// One segment of the snake. It links to the segment created after it (towards the head) and reports
/// every contact that begins on it through the class-wide signal <see cref="tags"/>.
/// </summary>
public sealed class SnakeS : Component
{
    /// <summary>Heard by the level controller: the tag of whatever a segment touched.</summary>
    public static readonly ContactSignal tags = ContactSignal.ClassWide();

    private SnakeS? next;

    public void SetNext(SnakeS In) => next = In;

    public SnakeS? GetNext() => next;

    public void RemoveTail() => Destroy(GameObject);

    protected override void OnTriggerBegan(GameObject other)
    {
        // The ball goes before the listeners hear of it; food only after they have counted it.
        if (other.Tag == Tags.BonusBall)
        {
            Destroy(other);
        }

        if (tags.ListenerCount > 0)
        {
            tags.Raise(other.Tag);
        }

        if (other.Tag == Tags.Food)
        {
            Destroy(other);
        }
    }
}
