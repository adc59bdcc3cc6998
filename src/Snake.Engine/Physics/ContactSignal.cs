namespace Snake.Engine;

/// <summary>
/// A list of listeners that each take one string. Raising calls every listener synchronously in
/// subscription order; a listener added twice is called twice. Listeners may come and go during a raise:
/// the raise goes on with the list as it stood when it began.
/// </summary>
public sealed class ContactSignal
{
    private static readonly List<ContactSignal> ClassWideSignals = [];

    // A multicast delegate is an immutable list: a raise goes on with the list it began with.
    private Action<string>? listeners;

    /// <summary>
    /// A signal for a static field, shared by every scene of the process. Hosts clear these when they are created,
    /// so listeners left behind by an earlier host's scenes never hear a later host's contacts.
    /// </summary>
    public static ContactSignal ClassWide()
    {
        var signal = new ContactSignal();
        lock (ClassWideSignals)
        {
            ClassWideSignals.Add(signal);
        }

        return signal;
    }

    /// <summary>Drops every listener of every class-wide signal.</summary>
    public static void ClearClassWide()
    {
        lock (ClassWideSignals)
        {
            foreach (var signal in ClassWideSignals)
            {
                signal.Clear();
            }
        }
    }

    public int ListenerCount
    {
        get
        {
            var count = 0;
            foreach (var _ in Delegate.EnumerateInvocationList(listeners))
            {
                count++;
            }

            return count;
        }
    }

    public void Subscribe(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners += listener;
    }

    /// <summary>Removes the last subscription of <paramref name="listener"/>; nothing when it is not subscribed.</summary>
    public void Unsubscribe(Action<string> listener) => listeners -= listener;

    public void Raise(string value) => listeners?.Invoke(value);

    /// <summary>Drops every listener.</summary>
    public void Clear() => listeners = null;
}
