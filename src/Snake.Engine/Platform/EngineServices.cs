using System.Diagnostics.CodeAnalysis;
using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// The platform services a host hands to the game, each registered one way: by its type with <see cref="Add{T}"/>,
/// before the first scene loads, and found again with <see cref="Get{T}"/> or <see cref="TryGet{T}"/>. The
/// services every host must give are <see cref="Required"/>: a loop refuses to start without one of them. Adverts
/// are off and their settings the test ones unless the host gives its own. The named properties are shorthands
/// for finding the services every component uses.
/// </summary>
public sealed class EngineServices
{
    /// <summary>The services without which no game can run.</summary>
    public static readonly IReadOnlyList<Type> Required = [typeof(IKeyValueStore), typeof(IVibration), typeof(IDebugLog), typeof(IApplicationControl)];

    private readonly Dictionary<Type, object> byType = [];

    // Services the engine stands in for until the host gives its own.
    private readonly HashSet<Type> defaulted = [];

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
        service = byType.TryGetValue(typeof(T), out var found) ? (T)found : null;
        return service is not null;
    }

    /// <summary>Fails, naming the first one, when a <see cref="Required"/> service was not given.</summary>
    public void CheckRequired()
    {
        foreach (var type in Required)
        {
            if (!byType.ContainsKey(type))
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

    private static InvalidOperationException Missing(Type type) => new($"The host gave no {type.Name} service.");
}
