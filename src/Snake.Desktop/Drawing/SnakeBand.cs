using System.Numerics;
using EngineColor = Snake.Engine.Color;
using Raylib_cs;
using Snake.Engine;
using Snake.Play;

namespace Snake.Desktop;

/// <summary>
/// Draws the snake as one rounded band through its segments' cells, from a tapering tail to a head with eyes.
/// The segments come in the order they were made, tail first. The ends glide: the head slides in from the cell
/// behind it and the tail slides out of the cell it left, so the drawn snake moves smoothly between ticks.
/// Where two neighbours in the chain are not neighbouring cells (the head came round an edge), the band runs
/// out of one cell the way the snake went and back into the other the way it came.
/// </summary>
internal sealed class SnakeBand
{
    /// <summary>The band's width, as a share of a cell: full enough that the body reads at a glance in a small window.</summary>
    private const float Width = 0.85f;

    /// <summary>The tail's tip, as a share of the band's width: rounded off, never a needle.</summary>
    private const float TipWidth = 0.5f;

    /// <summary>Cells over which the tail widens to the full band: the last cell or so.</summary>
    private const float TaperCells = 1.2f;

    /// <summary>Where it swallowed, the band swells by this share of its width, tapering off over this many cells either side.</summary>
    private const float Swell = 0.45f;
    private const float SwellCells = 1.1f;

    /// <summary>The head's two lobes, as shares of a cell: the back one wider than the band, the front one a little less.</summary>
    private const float HeadBack = 0.56f;
    private const float HeadFront = 0.48f;
    private const float HeadReach = 0.16f;

    /// <summary>The lighter stripe along the band's back, as a share of the band's width.</summary>
    private const float Stripe = 0.36f;

    /// <summary>The dark edge round the band, as a share of a cell.</summary>
    private const float Edge = 0.06f;

    /// <summary>How much lighter than the body the head is.</summary>
    private const float HeadLighter = 0.22f;

    private const float EyeSide = 0.25f;
    private const float EyeAhead = 0.14f;
    private const float EyeRadius = 0.21f;
    private const float PupilRadius = 0.12f;
    private const float EyeRim = 0.04f;

    /// <summary>The smallest eye and pupil, in pixels: in a small window the eyes still read as eyes.</summary>
    private const float LeastEye = 1.7f;
    private const float LeastPupil = 1f;

    /// <summary>
    /// The tapering tail is laid as a string of overlapping discs this far apart, as a share of their radius:
    /// close enough that the edge reads as one smooth curve, where slanted quads would show their steps.
    /// </summary>
    private const float BeadSpacing = 0.5f;
    private const float LeastBeadStep = 0.75f;
    private const float StripeBeadShare = 0.6f;

    /// <summary>A disc's soft edge reads this many pixels wider than a quad's hard one: the beads give it back.</summary>
    private const float SoftEdge = 0.35f;

    /// <summary>The tongue flicks out for a moment every this many seconds.</summary>
    private const double TonguePeriod = 1.6;
    private const double TongueOut = 0.22;

    private static readonly EngineColor Black = EngineColor.Black;
    private static readonly EngineColor White = EngineColor.White;
    private static readonly EngineColor EyeWhite = new(250, 250, 245);
    private static readonly EngineColor Pupil = new(20, 24, 30);
    private static readonly EngineColor Tongue = new(226, 70, 90);
    private static readonly EngineColor Hurt = new(236, 72, 60);
    private static readonly EngineColor Impact = new(255, 226, 130);

    private readonly BandPath path = new();
    private float taper;
    private float fullHalf;
    private float swellAt;
    private float swellShare;

    /// <summary>Whether a sprite of this look is part of the snake's band.</summary>
    /// <summary>Whether nothing moves by itself: no swell where it swallowed, no tongue (reduced motion).</summary>
    public bool Still { get; set; }

    public static bool IsSnake(int look)
        => look is (int)SpriteLook.Head or (int)SpriteLook.Body or (int)SpriteLook.CrashedHead;

    public void Draw(ReadOnlySpan<Sprite> run, in FieldView view, double gameNow, double now)
    {
        if (run.Length == 0)
        {
            return;
        }

        path.Build(run, gameNow);
        FindSwallow(run, gameNow);
        ToWindow(view);
        var unit = view.Unit;
        var body = run[0].color;
        var last = run[^1];
        var hasHead = last.look is (int)SpriteLook.Head or (int)SpriteLook.CrashedHead;
        var edge = MathF.Max(1f, MathF.Round(Edge * unit));

        // Along the straight runs each layer draws only what the next leaves showing: the edge its rims, the
        // body its sides, the stripe the middle.
        DrawPath(body.Mix(Black, 0.5f), 1f, edge, 1f);
        if (hasHead)
        {
            DrawHeadShape(view, last, body.Mix(Black, 0.5f), edge);
        }

        DrawPath(body, 1f, 0f, Stripe);
        DrawPath(body.Mix(White, 0.16f), Stripe, 0f, 0f);
        if (hasHead)
        {
            DrawHead(view, last, now);
        }
    }

    private void ToWindow(in FieldView view)
    {
        var points = path.Points;
        var total = points.Length > 0 ? points[points.Length - 1].Distance : 0f;
        taper = MathF.Max(0.5f, MathF.Min(TaperCells, total * 0.6f));
        fullHalf = 0.5f * Width * view.Unit;
        for (var i = 0; i < points.Length; i++)
        {
            ref var p = ref points[i];
            p.Window = view.ToWindow(p.World);
            p.Half = HalfAt(p.Distance);
        }
    }

    /// <summary>Half the band's width, in pixels, <paramref name="distance"/> cells from the tail's tip.</summary>
    private float HalfAt(float distance)
    {
        // Eases out: narrows steadily towards the tip and meets the full band without a kink.
        var t = 1f - MathF.Min(1f, distance / taper);
        var half = fullHalf * (TipWidth + ((1f - TipWidth) * (1f - (t * t))));
        var near = 1f - (MathF.Abs(distance - swellAt) / SwellCells);
        return near > 0f ? half * (1f + (swellShare * near)) : half;
    }

    /// <summary>
    /// The newest swallow still swelling: the segment it happened on and how far the swell has grown (up, then
    /// down again over its span). Without one, the band swells nowhere.
    /// </summary>
    private void FindSwallow(ReadOnlySpan<Sprite> run, double gameNow)
    {
        swellShare = 0f;
        swellAt = float.NegativeInfinity;
        if (Still)
        {
            return;
        }

        for (var i = run.Length - 1; i >= 0; i--)
        {
            var progress = run[i].pulse.Progress(gameNow);
            if (progress >= 1f)
            {
                continue;
            }

            var cell = run[i].GameObject.GridPosition;
            var points = path.Points;
            for (var k = points.Length - 1; k >= 0; k--)
            {
                if (points[k].World == cell)
                {
                    swellAt = points[k].Distance;
                    swellShare = Swell * MathF.Sin(MathF.PI * progress);
                    return;
                }
            }
        }
    }

    /// <summary>
    /// The band at <paramref name="share"/> of its width and <paramref name="grow"/> pixels wider: the tail's
    /// taper as a string of discs, the rest one quad per straight run with a disc at every bend and every end that
    /// does not run on out of the field. Along a run, the middle <paramref name="covered"/> share of the width,
    /// which a later layer draws over, is left out.
    /// </summary>
    private void DrawPath(EngineColor color, float share, float grow, float covered)
    {
        var points = path.Points;
        var c = color.ToRaylib();
        for (var i = 0; i < points.Length; i++)
        {
            ref var p = ref points[i];
            var half = (p.Half * share) + grow;
            var joinsBefore = i > 0 && points[i - 1].JoinsNext;
            var joinsAfter = p.JoinsNext && i + 1 < points.Length;
            if (p.Distance < taper && (joinsBefore || joinsAfter))
            {
                DrawTaperPiece(points, i, joinsBefore, joinsAfter, share, grow, c);
                continue;
            }

            var runEnd = joinsAfter ? StraightRunEnd(points, i) : i;
            if (joinsAfter)
            {
                ref var q = ref points[runEnd];
                var qHalf = (q.Half * share) + grow;
                if (covered > 0f)
                {
                    Shapes.BandSides(p.Window, q.Window, (p.Half * covered, half), (q.Half * covered, qHalf), c);
                }
                else
                {
                    Shapes.Band(p.Window, q.Window, half, qHalf, c);
                }

                // Counted as the pieces it shows, one per segment, as a checkerboard counts its cells.
                ShapeTally.AddShown(runEnd - i - 1, 2);
            }

            if (joinsBefore != joinsAfter ? !p.RunsOut : joinsAfter && IsBend(points[i - 1].Window, p.Window, points[i + 1].Window))
            {
                Shapes.Disc(p.Window, half, c);
            }

            // The points inside a straight run have neither a bend nor an end to round off.
            i = Math.Max(i, runEnd - 1);
        }
    }

    /// <summary>
    /// The taper round point <paramref name="i"/>, as overlapping discs: from halfway back to the point before
    /// to halfway on to the next, curving through the corner where the tail turns. Where the next point is past
    /// the taper, the band goes on from halfway there as a quad.
    /// </summary>
    private void DrawTaperPiece(Span<PathPoint> points, int i, bool joinsBefore, bool joinsAfter, float share, float grow, Raylib_cs.Color color)
    {
        ref var p = ref points[i];
        var from = joinsBefore ? Halfway(points[i - 1], p) : (p.Window, p.Distance);
        var to = joinsAfter ? Halfway(p, points[i + 1]) : (p.Window, p.Distance);
        var length = Vector2.Distance(from.Window, p.Window) + Vector2.Distance(p.Window, to.Window);
        // The narrow stripe's beads go no closer than the body's would: on its faint colour the scallops do not show.
        var step = MathF.Max(LeastBeadStep, BeadSpacing * HalfAt(from.Distance) * MathF.Max(share, StripeBeadShare));
        var beads = Math.Max(1, (int)MathF.Ceiling(length / step));
        for (var k = 0; k <= beads; k++)
        {
            // A curve with the point as its corner: straight where the band runs straight.
            var t = (float)k / beads;
            var u = 1f - t;
            var at = (u * u * from.Window) + (2f * u * t * p.Window) + (t * t * to.Window);
            var distance = from.Distance + ((to.Distance - from.Distance) * t);
            Shapes.Disc(at, (HalfAt(distance) * share) + grow - SoftEdge, color);
        }

        if (joinsAfter && points[i + 1].Distance >= taper)
        {
            ref var q = ref points[i + 1];
            Shapes.Band(to.Window, q.Window, (HalfAt(to.Distance) * share) + grow, (q.Half * share) + grow, color);
        }
    }

    /// <summary>
    /// The last point of the straight, even-width run that starts at <paramref name="start"/> and joins on to
    /// the next point: the band along it is one quad, since the rasteriser pays for every piece it sets up.
    /// </summary>
    private static int StraightRunEnd(Span<PathPoint> points, int start)
    {
        var half = points[start].Half;
        var end = start + 1;
        while (end + 1 < points.Length && points[end].JoinsNext && points[end].Half == half && points[end + 1].Half == half
            && !IsBend(points[end - 1].Window, points[end].Window, points[end + 1].Window))
        {
            end++;
        }

        return end;
    }

    private static (Vector2 Window, float Distance) Halfway(in PathPoint a, in PathPoint b)
        => ((a.Window + b.Window) * 0.5f, (a.Distance + b.Distance) * 0.5f);

    private static bool IsBend(Vector2 a, Vector2 b, Vector2 c)
    {
        var u = b - a;
        var v = c - b;
        return MathF.Abs((u.X * v.Y) - (u.Y * v.X)) > 0.01f * u.Length() * v.Length();
    }

    /// <summary>The way the head looks, in window directions.</summary>
    private Vector2 Gaze(Sprite head)
    {
        var points = path.Points;
        var step = points.Length >= 2 && points[points.Length - 2].JoinsNext ? points[points.Length - 1].World - points[points.Length - 2].World : Vector2.Zero;
        return FieldView.Flip(HeadDirection.Of(head.glideFrom, step));
    }

    private void DrawHeadShape(in FieldView view, Sprite head, EngineColor color, float grow)
    {
        var points = path.Points;
        var unit = view.Unit;
        var center = points[points.Length - 1].Window;
        var gaze = Gaze(head);
        var c = color.ToRaylib();
        Shapes.Disc(center, (HeadBack * unit) + grow, c);
        Shapes.Disc(center + (gaze * (HeadReach * unit)), (HeadFront * unit) + grow, c);
    }

    private void DrawHead(in FieldView view, Sprite head, double now)
    {
        var points = path.Points;
        var unit = view.Unit;
        var center = points[points.Length - 1].Window;
        var gaze = Gaze(head);
        var side = new Vector2(-gaze.Y, gaze.X);
        var crashed = head.look == (int)SpriteLook.CrashedHead;
        var color = head.color.Mix(White, HeadLighter);
        if (crashed)
        {
            color = color.Mix(Hurt, 0.7f);
        }

        if (!crashed && !Still)
        {
            MotionTally.Note();
        }

        if (!crashed && !Still && (now % TonguePeriod) < TongueOut)
        {
            DrawTongue(center + (gaze * ((HeadReach + HeadFront) * unit * 0.9f)), gaze, side, unit);
        }

        DrawHeadShape(view, head, color, 0f);
        if (crashed)
        {
            DrawImpact(center + (gaze * ((HeadReach + HeadFront) * unit)), gaze, side, unit);
        }

        var rim = color.Mix(Black, 0.5f).ToRaylib();
        var eyeRadius = MathF.Max(LeastEye, EyeRadius * unit);
        var pupilRadius = MathF.Max(LeastPupil, PupilRadius * unit);
        var eyeSide = MathF.Max(EyeSide * unit, eyeRadius * 0.95f);
        for (var s = -1; s <= 1; s += 2)
        {
            var eye = center + (gaze * (EyeAhead * unit)) + (side * (s * eyeSide));
            if (crashed)
            {
                DrawCross(eye, eyeRadius * 0.9f, MathF.Max(1f, unit * 0.06f), Pupil.ToRaylib());
                continue;
            }

            // A dark rim keeps the eye apart from a head as light as its white.
            Shapes.Disc(eye, eyeRadius + MathF.Max(0.75f, EyeRim * unit), rim);
            Shapes.Disc(eye, eyeRadius, EyeWhite.ToRaylib());
            var pupil = eye + (gaze * ((eyeRadius - pupilRadius) * 0.75f));
            Shapes.Disc(pupil, pupilRadius, Pupil.ToRaylib());
            var glint = pupilRadius * 0.38f;
            if (glint >= 0.75f)
            {
                Shapes.Disc(pupil - (gaze * (pupilRadius * 0.3f)) - (side * (pupilRadius * 0.35f)), glint, White.ToRaylib());
            }
        }
    }

    private static void DrawTongue(Vector2 root, Vector2 gaze, Vector2 side, float unit)
    {
        var half = MathF.Max(0.6f, unit * 0.035f);
        var fork = root + (gaze * (unit * 0.2f));
        var color = Tongue.ToRaylib();
        Shapes.Band(root, fork, half, half, color);
        Shapes.Band(fork, fork + (gaze * (unit * 0.09f)) + (side * (unit * 0.07f)), half, half * 0.6f, color);
        Shapes.Band(fork, fork + (gaze * (unit * 0.09f)) - (side * (unit * 0.07f)), half, half * 0.6f, color);
    }

    /// <summary>Short rays fanning out ahead of the head, where it hit.</summary>
    private static void DrawImpact(Vector2 point, Vector2 gaze, Vector2 side, float unit)
    {
        var half = MathF.Max(0.8f, unit * 0.05f);
        var color = Impact.ToRaylib();
        for (var ray = -2; ray <= 2; ray++)
        {
            var dir = Vector2.Normalize(gaze + (side * (ray * 0.55f)));
            var reach = unit * (ray % 2 == 0 ? 0.34f : 0.22f);
            var from = point + (dir * (unit * 0.08f));
            Shapes.Band(from, from + (dir * reach), half, half * 0.4f, color);
        }
    }

    private static void DrawCross(Vector2 center, float reach, float half, Raylib_cs.Color color)
    {
        var a = new Vector2(reach, reach) * 0.7071f;
        var b = new Vector2(reach, -reach) * 0.7071f;
        Shapes.Band(center - a, center + a, half, half, color);
        Shapes.Band(center - b, center + b, half, half, color);
    }

}
