using System.Numerics;
using Snake.Engine;
using Snake.Play;

namespace Snake.Tests.Support;

internal static class HostExtensions
{
    public static LevelController Level(this HeadlessHost host) => host.Find<LevelController>();

    public static Vector2 HeadCell(this HeadlessHost host) => host.Level().head.GameObject.GridPosition;

    /// <summary>The snake's cells from tail to head, following the links.</summary>
    public static List<Vector2> Chain(this HeadlessHost host)
    {
        var cells = new List<Vector2>();
        for (var segment = host.Level().tail; segment is not null; segment = segment.GetNext())
        {
            cells.Add(segment.GameObject.GridPosition);
        }

        return cells;
    }

    /// <summary>The objects of the active scene that carry the tag and still exist.</summary>
    public static List<GameObject> Tagged(this HeadlessHost host, string tag)
        => host.Scene.Objects.Where(o => o.Exists && o.Tag == tag).ToList();

    public static GameObject Overlay(this HeadlessHost host, string name)
        => host.Scene.Find(name) ?? throw new InvalidOperationException($"No object is called {name}.");

    /// <summary>Feeds the controller pieces of food as if the snake had eaten them, one frame apart.</summary>
    public static HeadlessHost Eat(this HeadlessHost host, int pieces)
    {
        for (var i = 0; i < pieces; i++)
        {
            SnakeS.tags.Raise(Tags.Food);
            host.Step();
        }

        return host;
    }

    public static Vector2 Cell(int x, int y) => new(x, y);

    /// <summary>
    /// Plays presses given as frames separated by spaces; within a frame, keys or one arrow button's
    /// operation joined by '+'. Returns how many buttons were clicked.
    /// </summary>
    public static int PlayPresses(this HeadlessHost host, string presses)
    {
        var buttons = 0;
        foreach (var frame in presses.Split(' '))
        {
            foreach (var input in frame.Split('+'))
            {
                if (Enum.TryParse<Key>(input, out var key))
                {
                    host.Press(key);
                }
                else
                {
                    host.Click(input);
                    buttons++;
                }
            }

            host.Step();
        }

        return buttons;
    }

    /// <summary>Places many objects and gathers the columns and rows they landed on.</summary>
    public static (SortedSet<float> Columns, SortedSet<float> Rows) Spread(Func<GameObject> place, int times = 300)
    {
        var columns = new SortedSet<float>();
        var rows = new SortedSet<float>();
        for (var i = 0; i < times; i++)
        {
            var placed = place();
            columns.Add(placed.Position.X);
            rows.Add(placed.Position.Y);
        }

        return (columns, rows);
    }
}
