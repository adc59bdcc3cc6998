using Snake.Engine.Ads;

namespace Snake.Ads;

/// <summary>Every advert request registers the test device.</summary>
internal static class TestDeviceRequest
{
    public static AdRequest For(AdSettings settings) => new AdRequest.Builder().AddTestDevice(settings.TestDeviceId).Build();
}
