namespace Snake.Ads;

/// <summary>A full-screen advert on request, for a short break; it never changes the scene.</summary>
public sealed class IntAd : FullScreenAdvert
{
    /// <summary>Shows the advert if it has loaded; with no request made yet, or none loaded, nothing happens.</summary>
    public void ShowInterstitialAd()
    {
        if (IsReady)
        {
            interstitial!.Show();
        }
    }
}
