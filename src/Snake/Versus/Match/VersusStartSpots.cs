using Snake.Engine;
using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// Where each snake starts a round: on a spot of its own, its body behind its head and open space ahead.
/// The spots stand apart round the field; on a field whose walls cover them, a free spot is drawn at random.
/// </summary>
internal static class VersusStartSpots
{
    /// <summary>Free cells a snake needs ahead of its head when the round starts.</summary>
    public const int ClearAhead = 6;

    // Heads in the four quarters, facing along the long way, then two more between them.
    private static readonly (int X, int Y, int Heading)[] Spots =
    [
        (8, 8, Direction.Up), (26, 26, Direction.Down), (26, 8, Direction.Up), (8, 26, Direction.Down),
        (17, 12, Direction.Right), (17, 22, Direction.Left), (12, 17, Direction.Down), (22, 17, Direction.Up),
    ];

    /// <summary>Places every snake of <paramref name="field"/>, in their order.</summary>
    public static void Place(VersusField field, IRandomSource random)
    {
        var body = new List<ArenaCell>(VersusSnake.StartLength);
        var next = 0;
        foreach (var snake in field.Snakes)
        {
            var placed = false;
            while (!placed && next < Spots.Length)
            {
                var (x, y, heading) = Spots[next++];
                placed = TryPlace(field, snake, new ArenaCell(x * field.Width / VersusArena.Size, y * field.Height / VersusArena.Size), heading, body);
            }

            for (var attempt = 0; !placed && attempt < 10_000; attempt++)
            {
                placed = TryPlace(field, snake, new ArenaCell(random.Range(0, field.Width), random.Range(0, field.Height)), random.Range(0, 4), body);
            }

            field.Refresh();
        }
    }

    private static bool TryPlace(VersusField field, VersusSnake snake, ArenaCell head, int heading, List<ArenaCell> body)
    {
        // The body runs back from the head; the cells ahead must be open too.
        body.Clear();
        var back = ArenaSteps.Opposite(heading);
        var cell = head;
        for (var i = 0; i < VersusSnake.StartLength; i++)
        {
            if (!field.IsFree(cell))
            {
                return false;
            }

            body.Insert(0, cell);
            if (i + 1 < VersusSnake.StartLength && !field.TryStep(cell, back, out cell))
            {
                return false;
            }
        }

        var ahead = head;
        for (var i = 0; i < ClearAhead; i++)
        {
            if (!field.TryStep(ahead, heading, out ahead) || !field.IsFree(ahead))
            {
                return false;
            }
        }

        snake.Start(body, heading);
        return true;
    }
}
