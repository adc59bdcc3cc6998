using System.Numerics;
using Snake.Engine;
using Snake.Play;
using Snake.Settings;

namespace Snake.Versus;

/// <summary>
/// What the players see of a versus field: a sprite per segment of every snake (each snake on a layer of its
/// own), the apples and the bonus ball, put where a frame of the match has them.
/// </summary>
internal sealed class VersusFieldView
{
    private const int SnakeLayer = 3;

    private readonly Scene scene;
    private readonly VersusField field;
    private readonly float pace;
    private readonly List<List<Sprite>> bodies = [];
    private readonly List<Sprite> apples = [];
    private Sprite? ball;

    public VersusFieldView(Scene scene, VersusField field, float pace)
    {
        this.scene = scene;
        this.field = field;
        this.pace = pace;
        foreach (var _ in field.Snakes)
        {
            bodies.Add([]);
        }
    }

    /// <summary>Puts every snake, apple and the ball where <paramref name="frame"/> has them, in <paramref name="scheme"/>'s colours.</summary>
    public void Draw(VersusFrame frame, ColourScheme scheme, double now)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            DrawSnake(i, frame.Cells[i], frame.OnField[i], frame.Alive[i], bodies[i], VersusColours.Of(scheme, i), now);
        }

        var colours = FieldColours.For(scheme);
        for (var i = 0; i < Math.Max(apples.Count, frame.Apples.Count); i++)
        {
            if (i == apples.Count)
            {
                apples.Add(NewSprite("Apple", Tags.Food, SpriteLook.Food, 1, 0.8f));
            }

            Place(apples[i], i < frame.Apples.Count ? frame.Apples[i] : null);
            apples[i].color = colours.Food;
            apples[i].shape = colours.FoodShape;
        }

        ball ??= NewSprite("Bonus Ball", Tags.BonusBall, SpriteLook.Bonus, 1, 0.95f);
        ball.color = colours.Bonus;
        ball.shape = colours.BonusShape;
        Place(ball, frame.Bonus);
    }

    /// <summary>Takes every sprite of the field out of the scene.</summary>
    public void Clear()
    {
        foreach (var body in bodies)
        {
            foreach (var sprite in body)
            {
                sprite.GameObject.Destroy();
            }

            body.Clear();
        }

        foreach (var apple in apples)
        {
            apple.GameObject.Destroy();
        }

        apples.Clear();
        ball?.GameObject.Destroy();
        ball = null;
    }

    /// <summary>The ball on the field carries its countdown.</summary>
    public void ShowBallCountdown(string countdown)
    {
        if (ball is not null && field.Bonus is not null)
        {
            ball.caption = countdown;
        }
    }

    private void DrawSnake(int number, List<ArenaCell> cells, bool onField, bool alive, List<Sprite> body, Color colour, double now)
    {
        var shown = onField ? cells.Count : 0;
        while (body.Count < shown)
        {
            // A layer of its own per snake keeps each snake's segments together, tail first, when drawn.
            body.Add(NewSprite(field.Snakes[number].Name, Tags.Snake, SpriteLook.Body, SnakeLayer + number, 0.92f));
        }

        for (var k = 0; k < body.Count; k++)
        {
            // Counted from the tail, as made: each segment glides from where it stood last tick.
            var sprite = body[k];
            if (k >= shown)
            {
                sprite.GameObject.SetShown(false);
                continue;
            }

            var cell = VersusArena.World(cells[k]);
            var from = sprite.GameObject.IsShownSelf ? sprite.GameObject.GridPosition - cell : Vector2.Zero;
            sprite.GameObject.Position = new Vector3(cell.X, cell.Y, 0);
            sprite.GameObject.SetShown(true);
            sprite.glideFrom = MathF.Abs(from.X) + MathF.Abs(from.Y) == 1f && alive ? from : Vector2.Zero;
            sprite.clock = new SpriteClock(now, pace);
            var isHead = k == shown - 1;
            sprite.Look = isHead ? (alive ? SpriteLook.Head : SpriteLook.CrashedHead) : SpriteLook.Body;
            sprite.color = alive ? colour : VersusColours.Crashed(colour);
            sprite.caption = isHead ? field.Snakes[number].ShortName : string.Empty;
        }
    }

    private Sprite NewSprite(string name, string tag, SpriteLook look, int layer, float size)
    {
        var sprite = scene.CreateObject(name, Vector3.Zero, tag).AddComponent(new Sprite
        {
            shape = SpriteShape.RoundedRectangle,
            size = new Vector2(size, size),
            layer = layer,
        });
        sprite.Look = look;
        sprite.GameObject.SetShown(false);
        return sprite;
    }

    private static void Place(Sprite sprite, ArenaCell? cell)
    {
        sprite.GameObject.SetShown(cell is not null);
        if (cell is { } at)
        {
            var world = VersusArena.World(at);
            sprite.GameObject.Position = new Vector3(world.X, world.Y, 0);
        }
    }
}
