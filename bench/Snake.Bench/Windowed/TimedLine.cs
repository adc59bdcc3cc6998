namespace Snake.Bench.Windowed;

/// <summary>A line a measured process printed, with the parent's monotonic clock reading when it arrived.</summary>
internal sealed record TimedLine(long At, string Text);
