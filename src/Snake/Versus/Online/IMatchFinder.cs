namespace Snake.Versus;

/// <summary>Asks the same network which matches are hosted; the answers come in over a few frames.</summary>
public interface IMatchFinder : IDisposable
{
    /// <summary>Matches found so far, each as a line to show and the address to join.</summary>
    IReadOnlyList<(string Line, string Address)> Found { get; }

    /// <summary>Asks again, and takes in the answers that have come.</summary>
    void Pump(double realNow);
}
