using System.Diagnostics.CodeAnalysis;
using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// The platform services a host hands to the game. The ones every host has are named properties; any further
/// service is registered by its type with <see cref="Add{T}"/> and found again with <see cref="Get{T}"/> or
/// <see cref="TryGet{T}"/>, so a new kind of service needs no change here. The named ones are found by type too.
/// </summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> byType = [];

    public EngineServices()
    {
        Advertising = new DisabledAdvertising();
        AdSettings = AdSettings.Test;
    }

    public required IKeyValueStore Store { get; init => field = Set(value); }

    public required IVibration Vibration { get; init => field = Set(value); }

    public required IDebugLog Log { get; init => field = Set(value); }

    public required IApplicationControl Application { get; init => field = Set(value); }

    /// <summary>Adverts; off unless the host provides a service.</summary>
    public IAdvertising Advertising { get; init => field = Set(value); }

    public AdSettings AdSettings { get; init => field = Set(value); }

    /// <summary>Registers a further service under <typeparamref name="T"/>; each type is given once, before the first scene loads.</summary>
    public EngineServices Add<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!byType.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"A {typeof(T).Name} service is already given.");
        }

        return this;
    }

    /// <summary>The service registered under <typeparamref name="T"/>; fails when the host gave none.</summary>
    public T Get<T>()
        where T : class
        => TryGet<T>(out var service) ? service : throw new InvalidOperationException($"The host gave no {typeof(T).Name} service.");

    /// <summary>The service registered under <typeparamref name="T"/>, if the host gave one.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        service = byType.TryGetValue(typeof(T), out var found) ? (T)found : null;
        return service is not null;
    }

    private T Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        byType[typeof(T)] = service;
        return service;
    }
}
