using Snake.Engine;
using Snake.Engine.Ads;

namespace Snake.Ads;

/// <summary>A full-screen advert asked for on request with the game's advert settings, and shown once it has loaded.</summary>
public abstract class FullScreenAdvert : Component
{
    public IInterstitialAd? interstitial;

    public void RequestInterstitial()
    {
        interstitial = Advertising.CreateInterstitial(AdSettings.InterstitialUnitId);
        interstitial.LoadAd(TestDeviceRequest.For(AdSettings));
        Requested(interstitial);
    }

    /// <summary>Whether an advert has been asked for and has loaded.</summary>
    protected bool IsReady => interstitial is not null && interstitial.IsLoaded();

    /// <summary>A new advert has just been asked for.</summary>
    protected virtual void Requested(IInterstitialAd advert)
    {
    }
}
