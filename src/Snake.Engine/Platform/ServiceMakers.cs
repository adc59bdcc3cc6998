namespace Snake.Engine;

/// <summary>
/// Services a host makes by itself, listed where the host says what it is made of. The host adds them all when
/// it starts, as stand-ins: a service given by its type, before or after, is the one that serves.
/// </summary>
public sealed class ServiceMakers
{
    private readonly List<Action<EngineServices>> makers = [];

    /// <summary>Puts <paramref name="make"/> on the list: it makes the service registered under <typeparamref name="T"/>.</summary>
    public ServiceMakers Provide<T>(Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        makers.Add(services => services.AddStandIn(make()));
        return this;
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
