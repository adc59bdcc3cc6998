using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// Which cell of a field holds what: walls, obstacles, food, the bonus ball and each snake's segments by its
/// number, read in constant time per cell. A level makes it from what its field shows (every shown sprite on
/// it, by its look), so the level's own objects stay the truth and a new kind of thing needs nothing here
/// beyond its kind. Rules that keep their own state (a versus match, an arena for computer players) keep it
/// instead cell by cell as things move. Either way it clears and refills arrays made once, so it allocates
/// nothing while a game plays.
/// </summary>
public sealed class FieldModel
{
    private readonly FieldKind[] kinds;
    private readonly sbyte[] snakes;
    private readonly int[] layers;
    private readonly List<Sprite> things = [];

    /// <summary>A model of the cells from (<paramref name="minX"/>, <paramref name="minY"/>) to (<paramref name="maxX"/>, <paramref name="maxY"/>), both included.</summary>
    public FieldModel(int minX, int maxX, int minY, int maxY)
    {
        MinX = minX;
        MinY = minY;
        Width = Math.Max(0, maxX - minX + 1);
        Height = Math.Max(0, maxY - minY + 1);
        kinds = new FieldKind[Width * Height];
        snakes = new sbyte[Width * Height];
        layers = new int[Width * Height];
        Array.Fill(snakes, (sbyte)-1);
    }

    /// <summary>The model of what <paramref name="camera"/> sees, with a cell to spare on every side.</summary>
    public static FieldModel Seen(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var view = camera.View;
        return new FieldModel((int)MathF.Floor(view.X) - 1, (int)MathF.Ceiling(view.Right) + 1, (int)MathF.Floor(view.Y) - 1, (int)MathF.Ceiling(view.Bottom) + 1);
    }

    public int MinX { get; }

    public int MinY { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Sprites on the field that come and go (food, the ball, anything of a new look), not snakes, walls or obstacles, as <see cref="GatherThings"/> last found them.</summary>
    public IReadOnlyList<Sprite> Things => things;

    public bool Contains(int x, int y) => (uint)(x - MinX) < (uint)Width && (uint)(y - MinY) < (uint)Height;

    /// <summary>What the cell holds; outside the model, nothing.</summary>
    public FieldKind KindAt(int x, int y) => Contains(x, y) ? kinds[Index(x, y)] : FieldKind.Empty;

    /// <summary>Which snake has a segment on the cell (counted from 0), or -1.</summary>
    public int SnakeAt(int x, int y) => Contains(x, y) ? snakes[Index(x, y)] : -1;

    /// <summary>
    /// What a sprite stands for on the field: by its object's tag, so every look of food is food; by its look
    /// where the object has no tag of the field's (a replay's look-alikes); <see cref="FieldKind.Empty"/> for
    /// looks drawn over the field rather than on it.
    /// </summary>
    public static FieldKind KindOf(string tag, SpriteLook look) => look is SpriteLook.Plain or SpriteLook.Burst ? FieldKind.Empty : tag switch
    {
        Tags.Snake => FieldKind.Snake,
        Tags.Food => FieldKind.Food,
        Tags.BonusBall => FieldKind.Bonus,
        Tags.Ghost => FieldKind.Empty,
        Tags.Box => look == SpriteLook.Obstacle ? FieldKind.Obstacle : FieldKind.Wall,
        _ => KindOf(look),
    };

    private static FieldKind KindOf(SpriteLook look) => look switch
    {
        SpriteLook.Head or SpriteLook.Body or SpriteLook.CrashedHead => FieldKind.Snake,
        SpriteLook.Food => FieldKind.Food,
        SpriteLook.Bonus => FieldKind.Bonus,
        SpriteLook.Wall => FieldKind.Wall,
        SpriteLook.Obstacle => FieldKind.Obstacle,
        SpriteLook.Plain or SpriteLook.Burst => FieldKind.Empty,
        _ => FieldKind.Other,
    };

    /// <summary>
    /// Makes the cells again from the shown sprites; where two share a cell the higher layer counts. Every
    /// snake segment is snake 0: a level has one snake. <see cref="Things"/> are <see cref="GatherThings"/>'s.
    /// </summary>
    public void Rebuild(IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ClearCells();
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var kind = KindOnField(sprite);
            if (kind != FieldKind.Empty)
            {
                Mark(sprite, kind, sprite.GameObject.GridPosition);
            }
        }
    }

    /// <summary>
    /// Takes in only <see cref="Things"/> from the scene's shown sprites, leaving the cells as they were: what a
    /// tick's replay frame needs. The sprites of tags that are never things (snakes, walls, the ghost, the
    /// untagged) are passed over by their tag, so a long snake costs nothing here. The things come tag by tag, in
    /// the order the scene first saw each tag, and in creation order within one.
    /// </summary>
    public void GatherThings(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        things.Clear();
        var tags = scene.SpriteTags;
        for (var t = 0; t < tags.Count; t++)
        {
            var tag = tags[t];
            if (tag.Length == 0 || tag is Tags.Snake or Tags.Box or Tags.Ghost)
            {
                continue;
            }

            var sprites = scene.SpritesTagged(tag);
            for (var i = 0; i < sprites.Count; i++)
            {
                if (IsThing(KindOnField(sprites[i])))
                {
                    things.Add(sprites[i]);
                }
            }
        }
    }

    /// <summary>What a sprite stands for on the field now: <see cref="FieldKind.Empty"/> unless it is enabled, shown and tagged.</summary>
    private static FieldKind KindOnField(Sprite sprite)
        => sprite.Enabled && sprite.GameObject is { IsDestroyed: false, IsShown: true } owner && owner.Tag.Length > 0
            ? KindOf(owner.Tag, sprite.Look)
            : FieldKind.Empty;

    private static bool IsThing(FieldKind kind) => kind is not (FieldKind.Empty or FieldKind.Snake or FieldKind.Wall or FieldKind.Obstacle);

    /// <summary>Puts <paramref name="kind"/> on the cell in place of what it held; for a snake's segment, with the snake's number (counted from 0).</summary>
    public void Put(int x, int y, FieldKind kind, int snake = -1)
    {
        if (!Contains(x, y))
        {
            throw new ArgumentOutOfRangeException(nameof(x), (x, y), "The cell is not on the field.");
        }

        if (kind == FieldKind.Snake)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(snake);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(snake, sbyte.MaxValue);
        }

        var at = Index(x, y);
        kinds[at] = kind;
        snakes[at] = kind == FieldKind.Snake ? (sbyte)snake : (sbyte)-1;
    }

    /// <summary>Leaves the cell holding nothing.</summary>
    public void Clear(int x, int y) => Put(x, y, FieldKind.Empty);

    private void ClearCells()
    {
        Array.Clear(kinds);
        Array.Fill(snakes, (sbyte)-1);
    }

    private void Mark(Sprite sprite, FieldKind kind, System.Numerics.Vector2 centre)
    {
        // A sprite of several cells (a run of wall) covers each of them.
        var halfX = (MathF.Max(1f, sprite.size.X) - 1f) / 2f;
        var halfY = (MathF.Max(1f, sprite.size.Y) - 1f) / 2f;
        var fromX = (int)MathF.Round(centre.X - halfX);
        var toX = (int)MathF.Round(centre.X + halfX);
        var fromY = (int)MathF.Round(centre.Y - halfY);
        var toY = (int)MathF.Round(centre.Y + halfY);
        for (var x = fromX; x <= toX; x++)
        {
            for (var y = fromY; y <= toY; y++)
            {
                if (!Contains(x, y))
                {
                    continue;
                }

                var at = Index(x, y);
                if (kinds[at] != FieldKind.Empty && layers[at] > sprite.layer)
                {
                    continue;
                }

                kinds[at] = kind;
                layers[at] = sprite.layer;
                snakes[at] = kind == FieldKind.Snake ? (sbyte)0 : (sbyte)-1;
            }
        }
    }

    private int Index(int x, int y) => ((y - MinY) * Width) + (x - MinX);
}
