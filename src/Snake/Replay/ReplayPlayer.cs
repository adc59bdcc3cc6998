using System.Numerics;
using Snake.Engine;
using Snake.Play;

namespace Snake.Replay;

/// <summary>
/// Plays the last seconds before the game ended from the level's record, with objects that look like the
/// level's own snake and like each thing the field held (no volumes, no behaviour), while the live ones are hidden. When it has
/// played it holds the last frame a moment and brings the game-over card back.
/// </summary>
public sealed class ReplayPlayer : Component
{
    public const double Seconds = 5;
    public const double SlowSpeed = 0.5;

    /// <summary>How long the field stays on the last frame before the card comes back.</summary>
    public const double HoldSeconds = 1;

    public static string NormalCaption => ReplayTexts.NormalCaption;
    public static string SlowCaption => ReplayTexts.SlowCaption;

    public LevelController? level;

    /// <summary>The game-over card, hidden while the replay plays.</summary>
    public GameObject? gameOverMenu;

    /// <summary>What shows over the field while the replay plays (a caption and a way back).</summary>
    public GameObject? replayOverlay;

    /// <summary>Says which replay plays.</summary>
    public Label? caption;

    private readonly List<GameObject> segments = [];
    private readonly List<Sprite> things = [];
    private readonly List<GameObject> hiddenLive = [];
    private ReplayScript? script;
    private GameObject? root;
    private int shown = -1;
    private double at;
    private double speed = 1;

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the replay at the game's own speed.</summary>
    public void PlayReplay() => Play(1);

    /// <summary>Plays the replay at half speed.</summary>
    public void PlaySlowReplay() => Play(SlowSpeed);

    /// <summary>Stops the replay and brings the card back; nothing when none plays.</summary>
    public void EndReplay()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        root?.SetShown(false);
        foreach (var live in hiddenLive)
        {
            if (live.Exists)
            {
                live.SetShown(true);
            }
        }

        hiddenLive.Clear();
        if (level?.scoreUI is { } line && script is { IsEmpty: false })
        {
            line.text = script.Frames[^1].ScoreLine;
        }

        replayOverlay?.SetShown(false);
        gameOverMenu?.SetShown(true);
    }

    protected override void OnStarted() => replayOverlay?.SetShown(false);

    protected override void OnUpdate()
    {
        if (!IsPlaying || script is null)
        {
            return;
        }

        Loop.RequestFrame();
        at += Time.DeltaTime * speed;
        if (at >= script.Duration + HoldSeconds)
        {
            EndReplay();
            return;
        }

        Show(script.FrameAt(at));
    }

    private void Play(double playSpeed)
    {
        if (IsPlaying || level is null || !level.Replay.IsFinished)
        {
            return;
        }

        script ??= level.Replay.Script(Seconds);
        if (script.IsEmpty)
        {
            return;
        }

        root ??= Scene.CreateObject("Replay");
        HideLive();
        root.SetShown(true);
        gameOverMenu?.SetShown(false);
        replayOverlay?.SetShown(true);
        speed = playSpeed;
        if (caption is not null)
        {
            caption.text = playSpeed < 1 ? SlowCaption : NormalCaption;
        }

        at = 0;
        shown = -1;
        IsPlaying = true;
        Show(script.FrameAt(0));
    }

    private void HideLive()
    {
        foreach (var o in Scene.Objects)
        {
            // What the field model keeps (snakes and things), not the walls, which the replay leaves as they are.
            if (o.Exists && o.IsShownSelf && o.Tag.Length > 0 && o.GetComponent<Sprite>() is { } sprite
                && FieldModel.KindOf(o.Tag, sprite.Look) is not (FieldKind.Empty or FieldKind.Wall or FieldKind.Obstacle))
            {
                o.SetShown(false);
                hiddenLive.Add(o);
            }
        }
    }

    private void Show(int index)
    {
        if (index == shown)
        {
            return;
        }

        shown = index;
        var frame = script!.Frames[index];

        // The HUD's score goes back to what it was at this frame.
        if (level?.scoreUI is { } line)
        {
            line.text = frame.ScoreLine;
        }

        // The ends glide over the frame's span as the game's did over its tick; the span runs at the replay's speed.
        var span = index + 1 < script.Frames.Count ? (float)((script.Frames[index + 1].Start - frame.Start) / speed) : 0f;
        var clock = new SpriteClock(Time.Now, span);
        var last = frame.Snake.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var segment = Segment(i);
            segment.Position = Place(frame.Snake[i]);
            var sprite = segment.GetComponent<Sprite>()!;
            sprite.Look = i < last ? SpriteLook.Body : frame.IsEnd ? SpriteLook.CrashedHead : SpriteLook.Head;
            sprite.glideFrom = Behind(frame.Came[i]);
            sprite.clock = i == last || (i == 0 && frame.TailMoved) ? clock : default;
            segment.SetShown(true);
        }

        for (var i = frame.Snake.Count; i < segments.Count; i++)
        {
            segments[i].SetShown(false);
        }

        for (var i = 0; i < frame.Things.Count; i++)
        {
            var thing = Thing(i);
            frame.Things[i].Dress(thing);
            thing.GameObject.Position = Place(frame.Things[i].Cell);
            thing.GameObject.SetShown(true);
        }

        for (var i = frame.Things.Count; i < things.Count; i++)
        {
            things[i].GameObject.SetShown(false);
        }
    }

    /// <summary>Where a segment made by a step that way came from, relative to its cell; nothing for an unknown step.</summary>
    private static Vector2 Behind(sbyte direction) => direction switch
    {
        Direction.Up => new Vector2(0, -1),
        Direction.Right => new Vector2(-1, 0),
        Direction.Down => new Vector2(0, 1),
        Direction.Left => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    private GameObject Segment(int index)
    {
        while (segments.Count <= index)
        {
            segments.Add(Scene.CreateLookAlike(level!.snakePrefab!, "Replay Segment", root));
        }

        return segments[index];
    }

    private Sprite Thing(int index)
    {
        while (things.Count <= index)
        {
            things.Add(Scene.CreateObject("Replay Thing", parent: root).AddComponent(new Sprite()));
        }

        return things[index];
    }

    private static Vector3 Place(GridCell cell) => new(cell.X, cell.Y, 0);
}
