using System.Numerics;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>Campaign level 1: a walled box whose edges do nothing.</summary>
public sealed class BoxController : CampaignController
{
    /// <summary>Declared for every level; nothing reads it.</summary>
    public static int boundarySignal;

    public List<Vector2> vecs = [];

    public BoxController()
        : base(new EdgeRules(HeadWatch: false, BoundaryForm.None), -17, 17)
    {
    }

    protected override List<Vector2> Occupied => vecs;

    protected override void AnnounceGameOver() => Log.Write("Game Over is Called");
}
