namespace Snake.Engine.Ads;

/// <summary>The advert unit identifiers and the test device every request registers. The defaults are test identifiers.</summary>
public sealed record AdSettings(string BannerUnitId, string InterstitialUnitId, string TestDeviceId)
{
    public static AdSettings Test { get; } = new("test-banner", "test-interstitial", "test-device");
}
