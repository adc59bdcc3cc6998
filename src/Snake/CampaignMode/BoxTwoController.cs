using System.Numerics;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>Campaign level 2: rows and columns wrap at the bounds, and a head no camera shows is mirrored.</summary>
public sealed class BoxTwoController : CampaignController
{
    /// <summary>Declared for every level; nothing reads it.</summary>
    public static int boundarySignal;

    public List<Vector2> vecs = [];

    public BoxTwoController()
        : base(new EdgeRules(HeadWatch: true, BoundaryForm.Full), -17, 17)
    {
    }

    protected override List<Vector2> Occupied => vecs;
}
