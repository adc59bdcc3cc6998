namespace Snake.Versus;

/// <summary>The field after one versus tick: every snake's cells and state, the apples and the ball. Reused in its ring, so keeping one allocates nothing once its lists have grown.</summary>
internal sealed class VersusFrame
{
    public VersusFrame(int snakes)
    {
        Cells = [.. Enumerable.Range(0, snakes).Select(_ => new List<ArenaCell>())];
        Alive = new bool[snakes];
        OnField = new bool[snakes];
        Scores = new int[snakes];
    }

    public double Time { get; private set; }

    public List<ArenaCell>[] Cells { get; }

    public bool[] Alive { get; }

    public bool[] OnField { get; }

    /// <summary>Each snake's score this round, as the table showed it after the tick.</summary>
    public int[] Scores { get; }

    public List<ArenaCell> Apples { get; } = [];

    public ArenaCell? Bonus { get; private set; }

    public void Take(VersusField field, double time)
    {
        Time = time;
        var snakes = field.Snakes;
        for (var i = 0; i < snakes.Count && i < Cells.Length; i++)
        {
            Cells[i].Clear();
            Cells[i].AddRange((List<ArenaCell>)snakes[i].Cells);
            Alive[i] = snakes[i].Alive;
            OnField[i] = snakes[i].OnField;
            Scores[i] = snakes[i].Score;
        }

        Apples.Clear();
        for (var i = 0; i < field.FoodCount; i++)
        {
            Apples.Add(field.Food(i));
        }

        Bonus = field.Bonus;
    }
}
