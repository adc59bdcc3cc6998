namespace Snake.Server.Storage;

/// <summary>
/// The store could not do what was asked, after its retries: the request is answered 503 with Retry-After,
/// and nothing of it was kept. <see cref="DiskFull"/> tells a full disk from a store that cannot be reached.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException()
    {
    }

    public StoreUnavailableException(string message)
        : base(message)
    {
    }

    public StoreUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public bool DiskFull { get; init; }
}
