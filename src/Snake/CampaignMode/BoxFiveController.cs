using System.Numerics;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>Campaign level 5: rows and columns wrap at the bounds.</summary>
public sealed class BoxFiveController : CampaignController
{
    /// <summary>Declared for every level; nothing reads it.</summary>
    public static int boundarySignal;

    private readonly List<Vector2> vecs = [];

    public BoxFiveController()
        : base(new EdgeRules(HeadWatch: false, BoundaryForm.Full), 0, 0)
    {
    }

    protected override List<Vector2> Occupied => vecs;
}
