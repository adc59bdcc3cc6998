using System.Diagnostics.CodeAnalysis;
using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// The platform services a host hands to the game, each registered one way: by its type with <see cref="Add{T}"/>,
/// before the first scene loads, and found again with <see cref="Get{T}"/> or <see cref="TryGet{T}"/>. The
/// services every host must give are <see cref="Required"/>: a loop refuses to start without one of them. Adverts
/// are off and their settings the test ones unless the host gives its own. A service on a host's list may instead
/// be made when it is first asked for (<see cref="AddMaker{T}"/>), from the services given by then. The named
/// properties are shorthands for finding the services every component uses.
/// </summary>
public sealed class EngineServices
{
    /// <summary>The services without which no game can run: those the headless host's list requires, each with its stand-in there.</summary>
    public static IReadOnlyList<Type> Required => HeadlessStandIns.Makers.Required;

    private readonly Dictionary<Type, object> byType = [];

    // Services the engine stands in for until the host gives its own.
    private readonly HashSet<Type> defaulted = [];

    // Services made the first time they are asked for, by the makers a host's list gave.
    private readonly Dictionary<Type, Func<EngineServices, object>> makers = [];

    public EngineServices()
    {
        AddStandIn<IAdvertising>(new DisabledAdvertising());
        AddStandIn(AdSettings.Test);
    }

    public IKeyValueStore Store => Get<IKeyValueStore>();

    public IVibration Vibration => Get<IVibration>();

    public IDebugLog Log => Get<IDebugLog>();

    public IApplicationControl Application => Get<IApplicationControl>();

    /// <summary>Adverts; off unless the host provides a service.</summary>
    public IAdvertising Advertising => Get<IAdvertising>();

    public AdSettings AdSettings => Get<AdSettings>();

    /// <summary>Registers a service under <typeparamref name="T"/>; each type is given once, before the first scene loads.</summary>
    public EngineServices Add<T>(T service)
        where T : class
        => Add(typeof(T), service);

    /// <summary>Registers a service under <paramref name="type"/>, which it must be or derive from.</summary>
    public EngineServices Add(Type type, object service)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(service);
        if (!type.IsInstanceOfType(service))
        {
            throw new ArgumentException($"A {service.GetType().Name} is no {type.Name} service.", nameof(service));
        }

        if (!defaulted.Remove(type) && byType.ContainsKey(type))
        {
            throw new InvalidOperationException($"A {type.Name} service is already given.");
        }

        makers.Remove(type);

        byType[type] = service;
        return this;
    }

    /// <summary>The service registered under <typeparamref name="T"/>; fails when the host gave none.</summary>
    public T Get<T>()
        where T : class
        => TryGet<T>(out var service) ? service : throw Missing(typeof(T));

    /// <summary>The service registered under <typeparamref name="T"/>, if the host gave one.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var found) && makers.Remove(typeof(T), out var make))
        {
            found = make(this);
            byType[typeof(T)] = found;
        }

        service = (T?)found;
        return service is not null;
    }

    /// <summary>Fails, naming the first one, when a <see cref="Required"/> service was not given.</summary>
    public void CheckRequired()
    {
        foreach (var type in Required)
        {
            if (!byType.ContainsKey(type) && !makers.ContainsKey(type))
            {
                throw Missing(type);
            }
        }
    }

    /// <summary>
    /// Registers a stand-in under <typeparamref name="T"/>: it serves until a service of that type is given
    /// with <see cref="Add{T}"/>, which replaces it; one given before is kept. A second stand-in of one type
    /// replaces the first.
    /// </summary>
    public EngineServices AddStandIn<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (byType.ContainsKey(typeof(T)) && !defaulted.Contains(typeof(T)))
        {
            return this;
        }

        byType[typeof(T)] = service;
        defaulted.Add(typeof(T));
        return this;
    }

    /// <summary>
    /// Lists <paramref name="make"/> as the maker of the service under <typeparamref name="T"/>: it is made the first
    /// time that service is asked for, from the services given by then, and serves from then on. A service given
    /// under <typeparamref name="T"/> with <see cref="Add{T}"/> before that is the one that serves; a later maker
    /// of one type replaces an earlier one.
    /// </summary>
    public EngineServices AddMaker<T>(Func<EngineServices, T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!byType.ContainsKey(typeof(T)))
        {
            makers[typeof(T)] = make;
        }

        return this;
    }

    private static InvalidOperationException Missing(Type type) => new($"The host gave no {type.Name} service.");
}
