namespace Snake.Engine;

/// <summary>Something waiting in the game-time queue: a repeating call or a routine waiting seconds.</summary>
internal interface ITimedEntry
{
    bool IsCancelled { get; }
}
