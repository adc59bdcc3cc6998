namespace Snake.Versus;

/// <summary>
/// How far cells are from the deciding snake's tail by the shortest free way, as <see cref="ArenaSearch"/> last
/// measured them. The buffers are sized once per arena and marked by generation, so measuring allocates nothing
/// and clears nothing.
/// </summary>
internal sealed class TailDistances
{
    private const int NoCell = ArenaNeighbours.NoCell;

    private int[] distance = [];
    private int[] reached = [];
    private int mark;

    /// <summary>Whether the last measure reached <paramref name="cell"/> from the tail.</summary>
    public bool Reaches(int cell) => reached[cell] == mark;

    /// <summary>Steps from the tail to <paramref name="cell"/>, as last measured; only meaningful where <see cref="Reaches"/>.</summary>
    public int DistanceTo(int cell) => distance[cell];

    /// <summary>Sizes the buffers for an arena of <paramref name="count"/> cells.</summary>
    public void Fit(int count)
    {
        distance = new int[count];
        reached = new int[count];
        mark = 0;
    }

    /// <summary>
    /// Measures from <paramref name="tail"/> over cells that hold nothing (free and uncontested), until the
    /// goals that are not <see cref="ArenaNeighbours.NoCell"/> have all been found or nothing is left to reach.
    /// </summary>
    public void Measure(int[] neighbours, byte[] cells, int[] queue, int tail, int first, int second, int third)
    {
        mark = ArenaNeighbours.NextMark(reached, mark);
        var left = (first == NoCell ? 0 : 1) + (second == NoCell ? 0 : 1) + (third == NoCell ? 0 : 1);
        reached[tail] = mark;
        distance[tail] = 0;
        queue[0] = tail;
        left -= tail == first || tail == second || tail == third ? 1 : 0;
        int read = 0, write = 1;
        while (read < write && left > 0)
        {
            var cell = queue[read++];
            for (var d = 0; d < 4; d++)
            {
                var next = neighbours[(cell * 4) + d];
                if (next != NoCell && reached[next] != mark && cells[next] == 0)
                {
                    reached[next] = mark;
                    distance[next] = distance[cell] + 1;
                    queue[write++] = next;
                    left -= next == first || next == second || next == third ? 1 : 0;
                }
            }
        }
    }
}
