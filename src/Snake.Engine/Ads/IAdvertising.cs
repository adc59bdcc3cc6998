namespace Snake.Engine.Ads;

/// <summary>The advertising service: banner views and full-screen adverts.</summary>
public interface IAdvertising
{
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);
}
