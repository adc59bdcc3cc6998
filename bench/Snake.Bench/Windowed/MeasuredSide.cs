namespace Snake.Bench.Windowed;

/// <summary>One side of a round of windowed runs: what it is called and how one of its runs is made.</summary>
internal sealed record MeasuredSide(string Name, Func<ChildRun> Run);
