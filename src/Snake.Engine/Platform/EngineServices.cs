using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>The platform services a host hands to the game.</summary>
public sealed class EngineServices
{
    public required IKeyValueStore Store { get; init; }

    public required IVibration Vibration { get; init; }

    public required IDebugLog Log { get; init; }

    public required IApplicationControl Application { get; init; }

    /// <summary>Adverts; off unless the host provides a service.</summary>
    public IAdvertising Advertising { get; init; } = new DisabledAdvertising();

    public AdSettings AdSettings { get; init; } = AdSettings.Test;

    /// <summary>Sound effects; silent unless the host provides an output.</summary>
    public ISoundPlayer Sound { get; init; } = new NoSound();

    private readonly Dictionary<Type, object> extras = [];

    /// <summary>Keeps a service of the game's own (its settings, say) for every component to find.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        extras[typeof(T)] = service;
    }

    /// <summary>The service registered as <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : class
        => extras.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
