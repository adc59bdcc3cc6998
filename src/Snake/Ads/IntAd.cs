using Snake.Engine;
using Snake.Engine.Ads;

namespace Snake.Ads;

/// <summary>A full-screen advert on request, for a short break; it never changes the scene.</summary>
public sealed class IntAd : Component
{
    public IInterstitialAd? interstitial;

    public void RequestInterstitial()
    {
        interstitial = Advertising.CreateInterstitial(AdSettings.InterstitialUnitId);
        interstitial.LoadAd(TestDeviceRequest.For(AdSettings));
    }

    /// <summary>Shows the advert if it has loaded; with no request made yet, or none loaded, nothing happens.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
    }
}
