using Snake.Engine;

namespace Snake.Ads;

/// <summary>
/// Tells the player where the advert break stands: not asked for yet, loading, failed, ready to watch, or watched; the
/// watch button looks muted, and takes no focus, until there is something to watch.
/// </summary>
public sealed class AdvertBreakStatus : Component
{
    public static string NotRequested => AdTexts.NotRequested;

    public static string Loading => AdTexts.Loading;

    public static string Ready => AdTexts.Ready;

    public static string Watched => AdTexts.Watched;

    public static string Failed => AdTexts.Failed;

    public IntAd? advert;
    public Label? status;
    public Button? watch;
    public Color readyText = Color.White;
    public Color mutedText = new(150, 160, 184);

    protected override void OnUpdate()
    {
        if (advert is null || status is null || !status.IsShown)
        {
            return;
        }

        var ad = advert.interstitial;
        var ready = ad is not null && ad.IsLoaded();
        status.text = ad is null ? (advert.Watched ? Watched : NotRequested) : ready ? Ready : ad.HasFailed ? Failed : Loading;
        if (watch is not null)
        {
            watch.textColor = ready ? readyText : mutedText;

            // Nothing to watch yet: the keys walk past it.
            watch.focusable = ready;
        }
    }
}
