using System.Numerics;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>Campaign level 3: the edges behave as in level 2.</summary>
public sealed class BoxThreeController : CampaignController
{
    /// <summary>Declared for every level; nothing reads it.</summary>
    public static int boundarySignal;

    public List<Vector2> vecs = [];

    public BoxThreeController()
        : base(new EdgeRules(HeadWatch: true, BoundaryForm.Full), -17, 17)
    {
    }

    protected override List<Vector2> Occupied => vecs;
}
