namespace Snake.Bench.Players;

/// <summary>One row of the computer players' figures: what was measured, the result, its mark and whether it met it.</summary>
internal sealed record PlayerFigure(string What, string Result, string Mark, bool? Met, string How);
