using Snake.Engine.Ads;

namespace Snake.Engine.Tests.Fixtures;

/// <summary>On its start, touches every service a component can reach, so a test can see which ones it was given.</summary>
internal sealed class ServiceUser : Component
{
    public IBannerView? Banner { get; private set; }

    public Greeting? Extra { get; private set; }

    protected internal override void OnStarted()
    {
        Store.SetInt("drawn", Random.Range(0, 1000));
        Log.Write("started");
        Vibration.Vibrate(40);
        Banner = Advertising.CreateBanner(AdSettings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        Banner.LoadAd(new AdRequest.Builder().Build());
        Extra = TryService<Greeting>(out var greeting) ? greeting : null;
    }
}
