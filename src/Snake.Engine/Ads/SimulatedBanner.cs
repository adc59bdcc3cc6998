/*
 * Adds size and position to SimulatedAd's loading; IsLoaded turns true when
 * SimulatedAdvertising.Update completes a due load successfully.
 */
namespace Snake.Engine.Ads;

public sealed class SimulatedBanner : SimulatedAd, IBannerView
{
    internal SimulatedBanner(SimulatedAdvertising service, string unitId, AdSize size, AdPosition position)
        : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded => Loaded;
}
