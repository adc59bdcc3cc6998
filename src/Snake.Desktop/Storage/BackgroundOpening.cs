namespace Snake.Desktop.Storage;

/// <summary>Something opened on another thread from the moment this is made; the first use waits for the opening.</summary>
internal sealed class BackgroundOpening<T>(Func<T> open) : IDisposable
    where T : class
{
    private readonly Task<T> opening = Task.Run(open);
    private int disposed;

    public T Value => opening.GetAwaiter().GetResult();

    /// <summary>What was opened, or null while the opening goes on: for what must never wait for it.</summary>
    public T? ValueIfOpened => opening.IsCompletedSuccessfully ? opening.Result : null;

    /// <summary>Closes what was opened, once: every way out of the program calls this, and some call it twice.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            (Value as IDisposable)?.Dispose();
        }
    }
}
