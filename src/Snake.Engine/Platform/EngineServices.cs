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
}
