using System.Numerics;
using Snake.Engine;
using Snake.Levels;
using Snake.Play;
using Snake.Screens;

namespace Snake.Editor;

/// <summary>
/// The editor's picture of the level: the field under a camera, its walls and obstacles drawn as a level draws
/// them, walls round the edges that are walls and a dotted line along those that lead round, the start with the
/// run ahead of it that must stay free, the cursor, and a mark on the cell a refusal is about. Drawn again only
/// when the level changes; the cursor only moves.
/// </summary>
internal sealed class EditorField
{
    private readonly Scene scene;
    private readonly GameObject cursor;
    private readonly GameObject mark;
    private GameObject? drawn;

    public EditorField(Scene scene)
    {
        this.scene = scene;
        Camera = scene.CreateObject("Editor Camera").AddComponent(new Camera
        {
            background = Palette.Field,
            checker = Palette.FieldChecker,
            grid = Palette.FieldChecker,
            border = Palette.FieldFrameClassic,
        });
        cursor = scene.CreateObject("Editor Cursor");
        cursor.AddComponent(new Sprite { shape = SpriteShape.RoundedRectangle, color = Palette.Accent.WithAlpha(110), size = new Vector2(1.1f, 1.1f), layer = 6 });
        mark = scene.CreateObject("Editor Mark");
        mark.AddComponent(new Sprite { shape = SpriteShape.Diamond, color = Palette.Gold, size = new Vector2(0.9f, 0.9f), layer = 5 });
        mark.SetShown(false);
    }

    public Camera Camera { get; }

    /// <summary>The cell under a point of the canvas, or null off the grid.</summary>
    public (int Column, int Row)? CellAt(Vector2 point, int size)
    {
        var viewport = Camera.viewport;
        if (!viewport.Contains(point.X, point.Y))
        {
            return null;
        }

        var view = Camera.View;
        var scale = Camera.UnitSize;
        var worldX = view.X + ((point.X - viewport.X) / scale);
        var worldY = view.Bottom - ((point.Y - viewport.Y) / scale);
        var column = (int)MathF.Floor(worldX + 0.5f) + (size / 2);
        var row = (int)MathF.Floor(worldY + 0.5f);
        return (uint)column < (uint)size && (uint)row < (uint)size ? (column, row) : null;
    }

    /// <summary>The centre of a cell on the canvas.</summary>
    public Vector2 PointOf((int Column, int Row) cell, int size) => Camera.WorldToCanvas(World(cell, size));

    public void MoveCursor((int Column, int Row) cell, int size) => cursor.Position = new Vector3(World(cell, size), 0);

    /// <summary>Draws the level afresh, with a mark on <paramref name="marked"/> when a refusal is about a cell.</summary>
    public void Draw(LevelDraft draft, (int Column, int Row)? marked)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var size = draft.Size;
        Camera.GameObject.Position = new Vector3(0, (size - 1) / 2f, 0);
        Camera.viewWidth = size + 2;
        Camera.viewHeight = size + 2;

        drawn?.Destroy();
        drawn = scene.CreateObject("Editor Drawing");
        var level = draft.ToDefinition();
        foreach (var wall in level.Walls.Concat(level.EdgeWalls))
        {
            Block(wall, Palette.Wall, SpriteLook.Wall);
        }

        foreach (var obstacle in level.Obstacles)
        {
            Block(obstacle, Palette.Obstacle, SpriteLook.Obstacle);
        }

        var min = -(size / 2);
        var max = size / 2;
        if (draft.WrapsRows)
        {
            for (var x = min; x <= max; x++)
            {
                Dot(new Vector2(x, -0.75f));
                Dot(new Vector2(x, size - 0.25f));
            }
        }

        if (draft.WrapsColumns)
        {
            for (var y = 0; y < size; y++)
            {
                Dot(new Vector2(min - 0.75f, y));
                Dot(new Vector2(max + 0.75f, y));
            }
        }

        Start(draft);
        mark.SetShown(marked is not null);
        if (marked is { } cell)
        {
            mark.Position = new Vector3(World(cell, size), 0);
        }
    }

    private static Vector2 World((int Column, int Row) cell, int size) => new(cell.Column - (size / 2), cell.Row);

    /// <summary>The start's head, and faint dots over the run ahead of it that the level needs free.</summary>
    private void Start(LevelDraft draft)
    {
        var size = draft.Size;
        var head = scene.CreateObject("Editor Start", new Vector3(World(draft.Start, size), 0), parent: drawn);
        head.AddComponent(new Sprite { shape = SpriteShape.RoundedRectangle, color = Palette.SnakeHead, size = new Vector2(0.92f, 0.92f), layer = 4 });
        var (stepX, stepY) = draft.Heading switch
        {
            Direction.Up => (0, 1),
            Direction.Right => (1, 0),
            Direction.Down => (0, -1),
            _ => (-1, 0),
        };
        var (column, row) = draft.Start;
        for (var i = 1; i < LevelPlayability.StartRun; i++)
        {
            column += stepX;
            row += stepY;
            if (!draft.Inside(column, row))
            {
                if (!(stepX != 0 ? draft.WrapsColumns : draft.WrapsRows))
                {
                    break;
                }

                column = (column + size) % size;
                row = (row + size) % size;
            }

            var ahead = scene.CreateObject("Editor Ahead", new Vector3(World((column, row), size), 0), parent: drawn);
            var shrink = 0.5f - (i * 0.04f);
            ahead.AddComponent(new Sprite { shape = SpriteShape.Circle, color = Palette.SnakeHead.WithAlpha(150), size = new Vector2(shrink, shrink), layer = 4 });
        }
    }

    private void Block(Wall wall, Color color, SpriteLook look)
    {
        var block = scene.CreateObject("Editor Wall", new Vector3(wall.CenterX, wall.CenterY, 0), parent: drawn);
        var sprite = block.AddComponent(new Sprite { color = color, size = new Vector2(wall.Width, wall.Height), layer = 2, shape = SpriteShape.RoundedRectangle });
        sprite.Look = look;
    }

    private void Dot(Vector2 at)
    {
        var dot = scene.CreateObject("Editor Edge", new Vector3(at, 0), parent: drawn);
        dot.AddComponent(new Sprite { shape = SpriteShape.Diamond, color = Palette.Accent.WithAlpha(150), size = new Vector2(0.3f, 0.3f), layer = 1 });
    }
}
