using System.Numerics;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>Campaign level 4: columns wrap at the bounds, rows never do.</summary>
public sealed class BoxFourController : CampaignController
{
    /// <summary>Declared for every level; nothing reads it.</summary>
    public static int boundarySignal;

    private readonly List<Vector2> vecs = [];

    public BoxFourController()
        : base(new EdgeRules(HeadWatch: false, BoundaryForm.ColumnsOnly), 0, 0)
    {
    }

    protected override List<Vector2> Occupied => vecs;
}
