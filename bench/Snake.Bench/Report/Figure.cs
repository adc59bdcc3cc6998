namespace Snake.Bench.Report;

/// <summary>One measured figure: its value, the budget it is held to and whether it is met (null when it could not be measured).</summary>
internal sealed record Figure(string Name, string Value, string Budget, bool? Met, string Detail);
