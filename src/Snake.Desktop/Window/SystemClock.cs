using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The computer's own calendar clock, in local time.</summary>
internal sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
