namespace Snake.Engine.Ads;

/// <summary>
/// An advertising service without a network: a load completes <see cref="LoadSeconds"/> of real time after
/// it was asked for (or fails, when <see cref="FailLoads"/> is set). Hosts call <see cref="Update"/>
/// between frames, so loads complete and closed events arrive on the game thread, never inside a game step.
/// </summary>
public sealed class SimulatedAdvertising : IAdvertising
{
    private readonly List<SimulatedAd> pending = [];
    private readonly List<AdRequest> requests = [];
    private double now;
    private SimulatedInterstitial? closing;

    public SimulatedAdvertising(double loadSeconds = 1.0, bool failLoads = false)
    {
        LoadSeconds = loadSeconds;
        FailLoads = failLoads;
    }

    public double LoadSeconds { get; set; }

    public bool FailLoads { get; set; }

    /// <summary>The banner to show: the one created last.</summary>
    public SimulatedBanner? Banner { get; private set; }

    /// <summary>The full-screen advert covering the game, if any.</summary>
    public SimulatedInterstitial? Showing { get; private set; }

    /// <summary>Every request made so far, in order.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Banner = new SimulatedBanner(this, unitId, size, position);
        return Banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitial(this, unitId);

    /// <summary>Completes the loads that are due and delivers a pending closed event. Call between frames.</summary>
    public void Update(double realNow)
    {
        now = realNow;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var ad = pending[i];
            if (ad.LoadDueAt <= now)
            {
                pending.RemoveAt(i);
                ad.FinishLoad(!FailLoads);
            }
        }

        if (closing is { } closed)
        {
            closing = null;
            closed.RaiseClosed();
        }
    }

    /// <summary>
    /// The time, on the clock <see cref="Update"/> is given, of the next change it has to deliver: a load that
    /// finishes or a closed event; positive infinity when none waits.
    /// </summary>
    public double NextChangeAt()
    {
        if (closing is not null)
        {
            return now;
        }

        var next = double.PositiveInfinity;
        foreach (var ad in pending)
        {
            next = Math.Min(next, ad.LoadDueAt);
        }

        return next;
    }

    /// <summary>The player closed the shown advert; its closed event follows at the next <see cref="Update"/>.</summary>
    public void CloseShown()
    {
        if (Showing is null)
        {
            return;
        }

        closing = Showing;
        Showing = null;
    }

    internal void BeginLoad(SimulatedAd ad, AdRequest request)
    {
        requests.Add(request);
        ad.LoadDueAt = now + LoadSeconds;
        if (!pending.Contains(ad))
        {
            pending.Add(ad);
        }
    }

    internal void Show(SimulatedInterstitial ad) => Showing = ad;
}
