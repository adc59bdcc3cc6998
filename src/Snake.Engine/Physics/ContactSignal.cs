namespace Snake.Engine;

/// <summary>
/// A list of listeners that each take one string. Raising calls every listener synchronously in
/// subscription order; a listener added twice is called twice. Listeners may come and go during a raise:
/// the raise goes on with the list as it stood when it began.
/// </summary>
public sealed class ContactSignal
{
    private Action<string>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void Subscribe(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<string>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last subscription of <paramref name="listener"/>; nothing when it is not subscribed.</summary>
    public void Unsubscribe(Action<string> listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new Action<string>[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    public void Raise(string value)
    {
        var current = listeners;
        foreach (var listener in current)
        {
            listener(value);
        }
    }

    /// <summary>Drops every listener. For test fixtures that must start from a clean signal.</summary>
    public void Clear() => listeners = [];
}
