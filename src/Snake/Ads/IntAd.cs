using Snake.Engine.Ads;

namespace Snake.Ads;

/// <summary>A full-screen advert on request, for a short break; it never changes the scene.</summary>
public sealed class IntAd : FullScreenAdvert
{
    /// <summary>Whether the last advert asked for has been watched: the next break needs a new load.</summary>
    public bool Watched { get; private set; }

    /// <summary>Shows the advert if it has loaded; with no request made yet, or none loaded, nothing happens.</summary>
    public void ShowInterstitialAd()
    {
        if (IsReady)
        {
            // An advert is shown once: from now on there is none until the player loads another.
            var shown = interstitial!;
            interstitial = null;
            Watched = true;
            shown.Show();
        }
    }

    protected override void Requested(IInterstitialAd advert) => Watched = false;
}
