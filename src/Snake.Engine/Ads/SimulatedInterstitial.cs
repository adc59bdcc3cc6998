namespace Snake.Engine.Ads;

public sealed class SimulatedInterstitial : SimulatedAd, IInterstitialAd
{
    internal SimulatedInterstitial(SimulatedAdvertising service, string unitId)
        : base(service, unitId)
    {
    }

    public event EventHandler? OnAdClosed;

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (Loaded)
        {
            // An advert is shown once; the next showing needs a new load.
            Loaded = false;
            Service.Show(this);
        }
    }

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
