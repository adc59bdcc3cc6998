namespace Snake.Versus;

/// <summary>The round's last ticks, every snake in each, in a ring: enough for the replay of its last seconds at the fastest pace.</summary>
internal sealed class VersusReplayRecorder
{
    public const int Capacity = 64;

    private readonly VersusFrame[] ring;
    private int next;

    public VersusReplayRecorder(int snakes)
    {
        ring = [.. Enumerable.Range(0, Capacity).Select(_ => new VersusFrame(snakes))];
    }

    public int Count { get; private set; }

    /// <summary>A new round: what came before is not part of its replay.</summary>
    public void Clear() => Count = 0;

    public void Record(VersusField field, double time)
    {
        ring[next].Take(field, time);
        next = (next + 1) % Capacity;
        Count = Math.Min(Capacity, Count + 1);
    }

    /// <summary>The frame <paramref name="age"/> ticks back from the newest (0).</summary>
    public VersusFrame Back(int age) => ring[((next - 1 - age) % Capacity + Capacity) % Capacity];

    /// <summary>How many frames, newest last, cover the last <paramref name="seconds"/> of game time.</summary>
    public int Covering(double seconds)
    {
        if (Count == 0)
        {
            return 0;
        }

        var end = Back(0).Time;
        var frames = 1;
        while (frames < Count && end - Back(frames).Time <= seconds)
        {
            frames++;
        }

        return frames;
    }
}
