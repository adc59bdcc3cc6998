using Snake.Engine;
using Snake.Engine.Ads;
using Snake.Play;

namespace Snake.Ads;

/// <summary>
/// Asks for a banner and a full-screen advert as soon as it is created. On demand it shows the advert and
/// returns to the menu once the player closes it, or goes to the menu at once when no advert is ready.
/// </summary>
public sealed class AdOne : FullScreenAdvert
{
    public void ShowInterstitialAd()
    {
        Log.Write("K : CLICKED");
        if (IsReady)
        {
            Log.Write("K : LOADED");
            interstitial!.Show();
        }
        else
        {
            Log.Write("K : NOT LOADED");
            Scenes.Load(SceneNames.MainMenu);
        }
    }

    protected override void OnCreated()
    {
        Log.Write("AWAKE IS CALLED from : " + Scenes.ActiveSceneName);
        RequestBanner();
        RequestInterstitial();
    }

    protected override void Requested(IInterstitialAd advert) => advert.OnAdClosed += HandleOnAdClosed;

    private void RequestBanner()
    {
        var banner = Advertising.CreateBanner(AdSettings.BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(TestDeviceRequest.For(AdSettings));
    }

    private void HandleOnAdClosed(object? sender, EventArgs e) => Scenes.Load(SceneNames.MainMenu);
}
