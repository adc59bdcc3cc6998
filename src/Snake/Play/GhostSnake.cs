using System.Numerics;
using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// The best attempt (the day's in the daily challenge, the level's when racing it in practice) playing alongside as a faint snake: tick for tick with the live
/// one, beneath it, touching nothing; its score shows on the HUD beside the player's.
/// </summary>
public sealed class GhostSnake : Component
{
    /// <summary>A dim lavender, solid so the band's own layers do not show through one another: faint beside the live snake.</summary>
    public static readonly Color Colour = new(84, 76, 122);

    /// <summary>Beneath the food and the live snake (layer 1 and up), so a ghost passing an apple never veils it.</summary>
    public const int Layer = 0;

    public LevelController? level;
    public Label? scoreLine;
    public DateOnly date;

    /// <summary>Where the ghost is stored.</summary>
    public string key = string.Empty;

    /// <summary>What the score line says while there is no ghost to race; nothing when empty.</summary>
    public string noGhostText = string.Empty;

    /// <summary>What the score line says before the ghost's score.</summary>
    public string scoreWords = PlayTexts.GhostScore;

    /// <summary>The ghost's track as text, when it comes from elsewhere than the store (the leaderboard's leader); <see cref="key"/> only names it then.</summary>
    public string? given;

    // Tail first, in the order the scene made them: the order the band through them is drawn in.
    private readonly List<GameObject> segments = [];
    private GhostTrack? track;
    private int shown;
    private int scoreShown = -1;

    /// <summary>The ticks of the track played so far.</summary>
    public int Shown => shown;

    /// <summary>The cells the ghost covers now, tail first.</summary>
    public IEnumerable<GridCell> Cells => segments.Select(s => GridCell.From(s.GridPosition));

    protected override void OnStarted()
    {
        var text = given ?? Store.GetString(key);
        if (text.Length == 0 || GhostTrack.IsOfAnotherDay(text, date))
        {
            if (scoreLine is not null && noGhostText.Length > 0)
            {
                scoreLine.text = noGhostText;
            }

            return;
        }

        if (!GhostTrack.TryParse(text, out track))
        {
            Log.Write("The ghost kept under " + key + " is damaged, too long or from another version; the day plays without it");
            return;
        }

        Add(track!.Start);
        ShowScore(0);
    }

    protected override void OnUpdate()
    {
        if (track is null || level is null)
        {
            return;
        }

        while (shown < level.Ticks && shown < track.Steps.Count)
        {
            var step = track.Steps[shown++];
            if (step.Grew)
            {
                Add(step.Head);
            }
            else
            {
                // Every segment takes the cell of the one ahead of it and the head the new cell, so a ghost that
                // does not grow makes nothing and its segments stay in the scene's order, tail first.
                for (var i = 0; i < segments.Count - 1; i++)
                {
                    segments[i].Position = segments[i + 1].Position;
                }

                segments[^1].Position = At(step.Head);
            }

            ShowScore(step.Score);
        }
    }

    private void Add(GridCell cell)
    {
        var segment = Scene.CreateObject("Ghost", At(cell), Tags.Ghost);
        segment.AddComponent(new Sprite { shape = SpriteShape.RoundedRectangle, color = Colour, size = Vector2.One, layer = Layer, Look = SpriteLook.Body });
        segments.Add(segment);
    }

    /// <summary>What the ghost kept under <paramref name="storedKey"/> scored, or null when none is kept.</summary>
    public static int? ScoreOf(IKeyValueStore store, string storedKey)
    {
        ArgumentNullException.ThrowIfNull(store);
        return GhostTrack.TryParse(store.GetString(storedKey), out var kept) && kept!.Steps.Count > 0 ? kept.Steps[^1].Score : null;
    }

    private static Vector3 At(GridCell cell) => new(cell.X, cell.Y, 0);

    private void ShowScore(int score)
    {
        // The line is written only when the score changes, not on every step.
        if (scoreLine is not null && score != scoreShown)
        {
            scoreShown = score;
            scoreLine.text = Wording.Format(scoreWords, GameText.Number(score));
        }
    }
}
