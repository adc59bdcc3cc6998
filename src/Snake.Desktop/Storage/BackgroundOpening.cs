namespace Snake.Desktop.Storage;

/// <summary>
/// Something opened on the <see cref="StoreThread"/> from the moment this is made; the first use waits for the
/// opening.
/// </summary>
internal sealed class BackgroundOpening<T> : IDisposable
    where T : class
{
    private readonly TaskCompletionSource<T> opening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int disposed;

    public BackgroundOpening(Func<T> open)
    {
        StoreThread.Post(() =>
        {
            try
            {
                opening.SetResult(open());
            }
            catch (Exception e)
            {
                opening.SetException(e);
            }
        });
    }

    public T Value => opening.Task.GetAwaiter().GetResult();

    /// <summary>What was opened, or null while the opening goes on: for what must never wait for it.</summary>
    public T? ValueIfOpened => opening.Task.IsCompletedSuccessfully ? opening.Task.Result : null;

    /// <summary>Closes what was opened, once: every way out of the program calls this, and some call it twice.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            (Value as IDisposable)?.Dispose();
        }
    }
}
