namespace Snake.Engine.Ads;

/// <summary>What one advert load asks for; it names the test devices that must only ever get test adverts.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> testDevices)
    {
        TestDevices = testDevices;
    }

    public IReadOnlyList<string> TestDevices { get; }

    /// <summary>Starts a request.</summary>
    public sealed class Builder
    {
        private readonly List<string> testDevices = [];

        public Builder AddTestDevice(string deviceId)
        {
            testDevices.Add(deviceId);
            return this;
        }

        public AdRequest Build() => new([.. testDevices]);
    }
}
