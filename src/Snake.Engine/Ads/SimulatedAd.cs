namespace Snake.Engine.Ads;

/// <summary>What the simulated banner and full-screen advert share: a unit and a load that completes later.</summary>
public abstract class SimulatedAd
{
    private protected SimulatedAd(SimulatedAdvertising service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public bool HasFailed { get; private set; }

    internal double LoadDueAt { get; set; }

    private protected SimulatedAdvertising Service { get; }

    private protected bool Loaded { get; set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Service.BeginLoad(this, request);
    }

    internal void FinishLoad(bool succeeded)
    {
        Loaded = succeeded;
        HasFailed = !succeeded;
    }
}
