/*
 * Hands out inert adverts that keep the identifiers they were given but ignore loading and
 * showing, so callers run the same code with adverts off.
 */
namespace Snake.Engine.Ads;

/// <summary>Adverts turned off: nothing ever loads, so nothing is ever shown.</summary>
public sealed class DisabledAdvertising : IAdvertising
{
    /// <summary>
    /// Must be stated here, since the interface's default is true.
    /// </summary>
    public bool IsEnabled => false;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new NeverBanner(unitId, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new NeverInterstitial(unitId);

    private sealed class NeverBanner(string unitId, AdSize size, AdPosition position) : IBannerView
    {
        public string UnitId => unitId;

        public AdSize Size => size;

        public AdPosition Position => position;

        public bool IsLoaded => false;

        /// <summary>
        /// Accepts even a null request, where SimulatedAd throws.
        /// </summary>
        public void LoadAd(AdRequest request)
        {
        }
    }

    private sealed class NeverInterstitial(string unitId) : IInterstitialAd
    {
        /// <summary>
        /// Handlers are dropped, not stored: Show opens nothing, so no close can follow.
        /// </summary>
        public event EventHandler? OnAdClosed
        {
            add { }
            remove { }
        }

        public string UnitId => unitId;

        /// <summary>
        /// Stays false after LoadAd too, so polling for loaded or failed would never end; check
        /// IsEnabled first.
        /// </summary>
        public bool HasFailed => false;

        public void LoadAd(AdRequest request)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }
}
