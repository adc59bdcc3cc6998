namespace Snake.Engine;

/// <summary>
/// Services a host makes by itself, listed where the host (or the game it runs) says what it is made of. The host
/// adds them all when it starts: each as a stand-in, or as one made when first asked for; either way a service
/// given by its type is the one that serves.
/// </summary>
public sealed class ServiceMakers
{
    private readonly List<Action<EngineServices>> makers = [];
    private readonly List<Type> required = [];

    /// <summary>The services listed with <see cref="Require{T}"/>, in their order.</summary>
    public IReadOnlyList<Type> Required => required;

    /// <summary>Puts <paramref name="make"/> on the list: it makes the service registered under <typeparamref name="T"/>.</summary>
    public ServiceMakers Provide<T>(Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        makers.Add(services => services.AddStandIn(make()));
        return this;
    }

    /// <summary>
    /// Puts <paramref name="standIn"/> on the list as <see cref="Provide{T}"/> does, and marks the service under
    /// <typeparamref name="T"/> as one without which no game can run, so every host must give it.
    /// </summary>
    public ServiceMakers Require<T>(Func<T> standIn)
        where T : class
    {
        required.Add(typeof(T));
        return Provide(standIn);
    }

    /// <summary>
    /// Puts <paramref name="make"/> on the list: it makes the service registered under <typeparamref name="T"/> the
    /// first time that is asked for, from the services the host has given by then.
    /// </summary>
    public ServiceMakers ProvideWhenAsked<T>(Func<EngineServices, T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        makers.Add(services => services.AddMaker(make));
        return this;
    }

    /// <summary>Adds every listed service to <paramref name="services"/>, made now or listed to be made when asked for.</summary>
    public void AddTo(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        foreach (var make in makers)
        {
            make(services);
        }
    }
}
