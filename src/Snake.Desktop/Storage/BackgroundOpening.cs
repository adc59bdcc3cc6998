namespace Snake.Desktop.Storage;

/// <summary>Something opened on another thread from the moment this is made; the first use waits for the opening.</summary>
internal sealed class BackgroundOpening<T>(Func<T> open) : IDisposable
    where T : class
{
    private readonly Task<T> opening = Task.Run(open);

    public T Value => opening.GetAwaiter().GetResult();

    public void Dispose() => (Value as IDisposable)?.Dispose();
}
