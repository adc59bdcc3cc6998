namespace Snake.Engine;

/// <summary>Remembers every vibration request, in order.</summary>
public sealed class RecordingVibration : IVibration
{
    private readonly List<long> requests = [];

    public IReadOnlyList<long> Requests => requests;

    public void Vibrate(long milliseconds) => requests.Add(milliseconds);
}
