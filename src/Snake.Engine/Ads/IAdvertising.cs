namespace Snake.Engine.Ads;

/// <summary>The advertising service: banner views and full-screen adverts.</summary>
public interface IAdvertising
{
    /// <summary>False when adverts are turned off: nothing will ever load, so screens offer no advert buttons.</summary>
    bool IsEnabled => true;

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);
}
