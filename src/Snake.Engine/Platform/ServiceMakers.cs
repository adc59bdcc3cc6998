namespace Snake.Engine;

/// <summary>
/// Services a host makes by itself, each put on the list from its own file (a module initializer beside the
/// service), so a new one needs no line in the host. The host adds them all when it starts, as stand-ins:
/// a service given by its type, before or after, is the one that serves.
/// </summary>
public sealed class ServiceMakers
{
    private readonly List<Action<EngineServices>> makers = [];

    /// <summary>Puts <paramref name="make"/> on the list: it makes the service registered under <typeparamref name="T"/>.</summary>
    public void Provide<T>(Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        makers.Add(services => services.AddStandIn(make()));
    }

    /// <summary>Makes every listed service and adds it to <paramref name="services"/>.</summary>
    public void AddTo(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        foreach (var make in makers)
        {
            make(services);
        }
    }
}
