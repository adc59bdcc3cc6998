using System.Numerics;
using Snake.Desktop;
using Snake.Desktop.Ads;
using Snake.Engine;
using Snake.Engine.Ads;
using Snake.Scenes;

namespace Snake.Desktop.Tests;

public sealed class AdvertStandInTests
{
    /// <summary>
    /// The environment is a lookup that gives null for an unset name, so the machine's own
    /// variables cannot affect a test.
    /// </summary>
    private static AdvertOptions Parse(string[] args, Dictionary<string, string>? environment = null)
    {
        var outcome = new CommandLineParser(GameScenes.CreateRoster(), GameScenes.FirstScene)
            .Parse(args, TextWriter.Null, name => environment is not null && environment.TryGetValue(name, out var v) ? v : null);
        Assert.Null(outcome.Error);
        return outcome.Options!.Adverts;
    }

    [Fact]
    public void Adverts_are_on_with_test_identifiers_unless_the_command_line_or_the_environment_say_otherwise()
    {
        var plain = Parse([]);
        Assert.True(plain.Enabled);
        Assert.Equal(AdSettings.Test, plain.Settings);

        Assert.False(Parse(["--no-ads"]).Enabled);
        Assert.False(Parse([], new() { ["SNAKE_ADS"] = "off" }).Enabled);

        var named = Parse(
            ["--ad-banner-unit", "cli-banner", "--ad-load-seconds", "0.5", "--ad-fail"],
            new() { ["SNAKE_AD_BANNER_UNIT"] = "env-banner", ["SNAKE_AD_INTERSTITIAL_UNIT"] = "env-full", ["SNAKE_AD_TEST_DEVICE"] = "env-device" });
        // The banner unit is given in both places and the command line wins; the other two come
        // from the environment.
        Assert.Equal(new AdSettings("cli-banner", "env-full", "env-device"), named.Settings);
        Assert.Equal(0.5, named.LoadSeconds);
        Assert.True(named.FailLoads);
    }

    [Fact]
    public void A_negative_load_time_is_a_one_line_error()
    {
        var outcome = new CommandLineParser(GameScenes.CreateRoster(), GameScenes.FirstScene).Parse(["--ad-load-seconds", "-1"], TextWriter.Null);
        Assert.Equal(2, outcome.ExitCode);
        Assert.DoesNotContain('\n', outcome.Error!);
    }

    [Fact]
    public void While_a_full_screen_advert_is_shown_the_game_hears_nothing_and_Escape_or_the_close_button_closes_it()
    {
        // Each way of closing gets its own adverts and its own count of closings.
        foreach (var close in new Action<InputFrame>[]
        {
            f => f.KeysDown.Add(Key.Escape),
            f =>
            {
                f.PointerPressed = true;
                f.Pointer = new Vector2(HouseAdverts.CloseButton(Canvas.Default).CenterX, HouseAdverts.CloseButton(Canvas.Default).CenterY);
            },
        })
        {
            var adverts = HouseAdverts.Create(new AdvertOptions { LoadSeconds = 0 });
            var closed = 0;
            var ad = adverts.Service.CreateInterstitial("unit");
            ad.OnAdClosed += (_, _) => closed++;
            ad.LoadAd(new AdRequest.Builder().Build());
            // With a load time of 0, an Update of no elapsed time is enough to finish the load,
            // which must come before Show.
            adverts.Update(0);
            ad.Show();

            var frame = new InputFrame();
            frame.KeysDown.Add(Key.W);
            frame.PointerPressed = true;
            frame.Pointer = new Vector2(640, 360);
            // The key and the click in the middle of the canvas are taken out of the frame, and
            // neither closes the advert. The emptied frame is then reused for the closing input.
            adverts.Intercept(frame, Canvas.Default);
            Assert.Empty(frame.KeysDown);
            Assert.False(frame.PointerPressed);
            Assert.True(adverts.IsCovering);

            close(frame);
            adverts.Intercept(frame, Canvas.Default);
            Assert.False(adverts.IsCovering);
            // Intercept uncovers the game at once, but OnAdClosed is raised only by the next
            // Update.
            Assert.Equal(0, closed);
            adverts.Update(0.1);
            Assert.Equal(1, closed);
        }
    }

    [Fact]
    public void With_adverts_off_nothing_ever_loads()
    {
        var adverts = HouseAdverts.Create(new AdvertOptions { Enabled = false });
        var ad = adverts.Service.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest.Builder().Build());
        // 100 seconds is far beyond the default load time, so the advert is not merely still
        // loading.
        adverts.Update(100);
        Assert.False(ad.IsLoaded());
        Assert.False(adverts.ShowsBanner);
    }

    [Fact]
    public void Adverts_turned_off_in_the_settings_show_nothing_and_a_shown_one_closes_at_once()
    {
        var adverts = HouseAdverts.Create(new AdvertOptions { LoadSeconds = 0 });
        var banner = adverts.Service.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        var ad = adverts.Service.CreateInterstitial("unit");
        var closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(new AdRequest.Builder().Build());
        adverts.Update(0);
        Assert.True(adverts.ShowsBanner);

        adverts.Suppressed = true;
        // Showing while suppressed never covers the game, yet OnAdClosed still arrives on the next
        // Update, so code waiting for the close can go on.
        ad.Show();
        Assert.False(adverts.IsCovering);
        Assert.False(adverts.ShowsBanner);
        adverts.Update(0.1);
        Assert.Equal(1, closed);

        // The banner was only hidden and returns without a new load; the full-screen advert is
        // finished and does not.
        adverts.Suppressed = false;
        Assert.True(adverts.ShowsBanner);
        Assert.False(adverts.IsCovering);
    }
}
