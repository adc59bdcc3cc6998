using Snake.Versus;

namespace Snake.Bench.Online;

/// <summary>An online match's session with no network: every tick's turns are there at once, so a runner over it costs what a local match does.</summary>
internal sealed class LocalSession(OnlineSetup setup) : IOnlineSession
{
    private readonly Dictionary<(int Round, int Tick), byte> mine = [];

    public OnlineSetup? Started => setup;

    public int LocalPlayer => 0;

    public bool JoinedRunning => false;

    public string? Ended => null;

    public string? Waiting => null;

    public void Pump(double realNow)
    {
    }

    public int DelayOf(int round) => 1;

    public void BeginRound(int round)
    {
    }

    public void SendTurns(int round, int tick, byte code) => mine[(round, tick)] = code;

    public bool TryTakeTick(int round, int tick, Span<byte> codes)
    {
        codes.Clear();
        codes[0] = mine.Remove((round, tick), out var code) ? code : TurnCode.None;
        return true;
    }

    public int ReadyThrough(int round) => int.MaxValue / 2;

    public void ReportHash(int round, int tick, ulong hash)
    {
    }

    public int PingOf(int player) => 0;

    public void Dispose()
    {
    }
}
