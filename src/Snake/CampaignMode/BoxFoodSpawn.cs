using Snake.Engine;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>
/// The inner volume of an obstacle. Food that appears inside the obstacle could never be eaten, so it is
/// removed here and the level controller is told to place another piece.
/// </summary>
public sealed class BoxFoodSpawn : Component
{
    public static readonly ContactSignal tags = ContactSignal.ClassWide();

    protected override void OnTriggerBegan(GameObject other)
    {
        if (other.Tag != Tags.Food)
        {
            return;
        }

        Log.Write("See Food Destroyed !!!");
        Log.Write("See Food is sent To Hit() !!!");
        Destroy(other);
        if (tags.ListenerCount > 0)
        {
            tags.Raise(Tags.InternalBox);
        }
    }
}
