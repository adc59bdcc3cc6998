using Snake.Engine.Ads;

namespace Snake.Desktop.Ads;

/// <summary>How the program serves adverts: whether at all, which units, and how the stand-in service behaves.</summary>
internal sealed record AdvertOptions
{
    public const string OffVariable = "SNAKE_ADS";
    public const string BannerVariable = "SNAKE_AD_BANNER_UNIT";
    public const string InterstitialVariable = "SNAKE_AD_INTERSTITIAL_UNIT";
    public const string TestDeviceVariable = "SNAKE_AD_TEST_DEVICE";

    public bool Enabled { get; init; } = true;

    public AdSettings Settings { get; init; } = AdSettings.Test;

    /// <summary>Real seconds a load takes.</summary>
    public double LoadSeconds { get; init; } = 1.0;

    /// <summary>Every load fails, so the "not loaded" paths can be played.</summary>
    public bool FailLoads { get; init; }

    /// <summary>The options the environment asks for: <c>SNAKE_ADS=off</c> turns adverts off, the other variables name the units.</summary>
    public static AdvertOptions FromEnvironment(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var off = read(OffVariable) is { } value && (value.Equals("off", StringComparison.OrdinalIgnoreCase) || value == "0" || value.Equals("false", StringComparison.OrdinalIgnoreCase));
        var test = AdSettings.Test;
        return new AdvertOptions
        {
            Enabled = !off,
            Settings = new AdSettings(
                NonEmpty(read(BannerVariable)) ?? test.BannerUnitId,
                NonEmpty(read(InterstitialVariable)) ?? test.InterstitialUnitId,
                NonEmpty(read(TestDeviceVariable)) ?? test.TestDeviceId),
        };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();
}
