namespace Snake.Engine;

/// <summary>The host's calendar clock: the local date and time, for stamping what happened when. Game time is <see cref="GameTime"/>.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
