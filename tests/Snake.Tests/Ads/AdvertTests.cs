/*
 * Runs the advert components inside real game scenes on a headless host and follows what they do
 * to the log, the shown advert, the current scene and the time scale. StartIn loads a scene, and
 * loading it already sends advert requests, so a test chooses between ready and not ready by how
 * much time it lets pass. AdOne leads to the main menu, while IntAd leaves the scene alone.
 */
using Snake.Ads;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;

namespace Snake.Tests.Ads;

public sealed class AdvertTests
{
    private static HeadlessHost StartIn(string scene, bool failLoads = false)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        // Set before the scene loads, because requests go out during loading and must already meet
        // the failure.
        host.Ads.FailLoads = failLoads;
        return host.Load(scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Showing_before_the_advert_is_ready_goes_to_the_menu_at_once(bool failLoads)
    {
        var host = StartIn(SceneNames.GamePlay, failLoads);
        if (failLoads)
        {
            // Gives the failing request time to finish, so this case covers a load that failed and
            // the other a load still under way.
            host.Advance(2);
        }

        // Loading the scene writes lines of its own, which would spoil the exact comparison below.
        host.Log.Clear();
        host.Find<AdOne>().ShowInterstitialAd();

        Assert.Equal(["K : CLICKED", "K : NOT LOADED"], host.Log.Lines);
        Assert.Null(host.Ads.Showing);
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void A_loaded_advert_covers_the_game_and_the_menu_follows_when_it_is_closed()
    {
        var host = StartIn(SceneNames.Box).Advance(1.5);
        host.Log.Clear();

        host.Find<AdOne>().ShowInterstitialAd();
        // Several frames pass with the advert open to show that the menu waits for the closing,
        // not merely for the next frame.
        host.Step(30);

        Assert.Equal(["K : CLICKED", "K : LOADED"], host.Log.Lines);
        Assert.NotNull(host.Ads.Showing);
        Assert.Equal(SceneNames.Box, host.Scene.Name);

        host.Ads.CloseShown();
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void Each_scene_holding_the_advert_names_itself_when_it_is_created()
    {
        var host = StartIn(SceneNames.GamePlay);
        host.Loop.Scenes.Load(SceneNames.BoxTwo);
        host.Step();

        Assert.Contains("AWAKE IS CALLED from : GamePlay", host.Log.Lines);
        Assert.Contains("AWAKE IS CALLED from : BoxTwo", host.Log.Lines);
    }

    [Fact]
    public void The_break_advert_shows_only_once_requested_and_loaded_and_never_changes_the_scene()
    {
        var host = StartIn(SceneNames.BoxThree);
        var breakAd = host.Find<IntAd>();

        // Three attempts in order: nothing requested, requested but still loading, and loaded
        // after 1.5 seconds. Only the last may show an advert.
        breakAd.ShowInterstitialAd();
        Assert.Null(host.Ads.Showing);

        breakAd.RequestInterstitial();
        breakAd.ShowInterstitialAd();
        Assert.Null(host.Ads.Showing);

        host.Advance(1.5);
        breakAd.ShowInterstitialAd();
        Assert.NotNull(host.Ads.Showing);
        host.Ads.CloseShown();
        host.Step(3);
        Assert.Equal(SceneNames.BoxThree, host.Scene.Name);
    }

    [Fact]
    public void Every_request_registers_the_test_device()
    {
        var host = StartIn(SceneNames.GamePlay);
        host.Find<IntAd>().RequestInterstitial();

        // Two requests come from loading the scene and the third from the call above.
        Assert.Equal(3, host.Ads.Requests.Count);
        Assert.All(host.Ads.Requests, r => Assert.Equal([host.Services.AdSettings.TestDeviceId], r.TestDevices));
    }
}
