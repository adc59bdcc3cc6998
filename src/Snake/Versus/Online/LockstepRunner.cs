
namespace Snake.Versus;

/// <summary>
/// Runs one machine's side of an online match: each tick goes ahead only when every player's turns for it
/// have arrived and its time has come; the local player's turns go out <see cref="Delay"/> ticks ahead; the
/// match is hashed after every tick and the hash handed on every <see cref="HashEvery"/> ticks. Between
/// rounds it shows the round-over card for a while and counts down once the host has set the round's delay.
/// A machine that joined a running match plays the ticks so far at once. It knows nothing of sockets.
/// </summary>
public sealed class LockstepRunner
{
    /// <summary>Ticks between hashes compared with the host's.</summary>
    public const int HashEvery = 4;

    /// <summary>Ticks run at once, at most, by a machine catching up.</summary>
    private const int MostTicksAtOnce = 64;

    private readonly IOnlineSession session;
    private readonly double countdownSeconds;
    private readonly double roundOverSeconds;
    private readonly byte[] codes;
    private readonly int[] pending = new int[TurnCode.MaxTurns];
    private int pendingCount;
    private int nextSend;
    private double phaseSince;
    private double nextDue;
    private double stallSince = double.NaN;

    public LockstepRunner(IOnlineSession session, double countdownSeconds, double roundOverSeconds)
    {
        ArgumentNullException.ThrowIfNull(session);
        var setup = session.Started ?? throw new ArgumentException("The match has not started.", nameof(session));
        this.session = session;
        this.countdownSeconds = countdownSeconds;
        this.roundOverSeconds = roundOverSeconds;
        Match = new LockstepMatch(setup);
        codes = new byte[setup.Players];
    }

    /// <summary>Raised after each tick, with the tick's events.</summary>
    public event Action<LockstepRunner, VersusTickEvents>? Stepped;

    /// <summary>Raised when a round starts (after the countdown), when one is over, and when the match is over or ends early.</summary>
    public event Action<LockstepRunner, OnlinePhase>? PhaseChanged;

    public LockstepMatch Match { get; }

    public OnlinePhase Phase { get; private set; } = OnlinePhase.WaitingForRound;

    /// <summary>The input delay of the round being played, in ticks.</summary>
    public int Delay { get; private set; }

    /// <summary>The hash after the last tick.</summary>
    public ulong LastHash { get; private set; }

    /// <summary>The longest wait, in seconds, for a tick's turns after its time had come.</summary>
    public double LongestStall { get; private set; }

    /// <summary>Seconds of the countdown left, while it runs.</summary>
    public double CountdownLeft { get; private set; }

    /// <summary>Why the match ended early, once it has.</summary>
    public string? EndedLine => session.Ended;

    /// <summary>While the match waits for a player, the line that says so.</summary>
    public string? WaitingLine => session.Waiting;

    /// <summary>Which player this machine steers.</summary>
    public int LocalPlayer => session.LocalPlayer;

    /// <summary>Player <paramref name="player"/>'s round trip in milliseconds, or -1.</summary>
    public int PingOf(int player) => session.PingOf(player);

    /// <summary>A press of the local player's, taken into the next turns sent: the first two with the turn buffer on, else the last two.</summary>
    public void Press(int direction)
    {
        if (pendingCount < TurnCode.MaxTurns)
        {
            pending[pendingCount++] = direction & 3;
        }
        else if (!Match.OnlineSetup.TurnBuffer)
        {
            pending[0] = pending[1];
            pending[1] = direction & 3;
        }
    }

    /// <summary>One frame at <paramref name="now"/> seconds (on a clock that keeps going while the match waits).</summary>
    public void Update(double now)
    {
        session.Pump(now);
        if (Phase is OnlinePhase.MatchOver or OnlinePhase.Ended)
        {
            return;
        }

        if (session.Ended is not null)
        {
            Enter(OnlinePhase.Ended, now);
            return;
        }

        switch (Phase)
        {
            case OnlinePhase.WaitingForRound:
                WaitForRound(now);
                break;
            case OnlinePhase.Countdown:
                CountdownLeft = countdownSeconds - (now - phaseSince);
                if (CountdownLeft <= 0)
                {
                    nextDue = now;
                    Enter(OnlinePhase.Playing, now);
                    Play(now);
                }

                break;
            case OnlinePhase.Playing:
                Play(now);
                break;
            case OnlinePhase.RoundOver:
                if (now - phaseSince >= roundOverSeconds)
                {
                    Enter(OnlinePhase.WaitingForRound, now);
                    WaitForRound(now);
                }

                break;
        }
    }

    private void WaitForRound(double now)
    {
        if (Match.RoundIndex < 0 && session.JoinedRunning)
        {
            CatchUp(now);
            return;
        }

        var round = Match.RoundIndex + 1;
        session.BeginRound(round);
        var delay = session.DelayOf(round);
        if (delay < 0)
        {
            return;
        }

        Delay = delay;
        Match.StartRound();
        LastHash = Match.Hash();
        nextSend = delay;
        CountdownLeft = countdownSeconds;
        Enter(OnlinePhase.Countdown, now);
    }

    /// <summary>A machine joining a running match plays every tick so far, round after round, and steers from the tick it has reached.</summary>
    private void CatchUp(double now)
    {
        for (var round = 0; !Match.IsMatchOver; round++)
        {
            var delay = session.DelayOf(round);
            if (delay < 0)
            {
                // The host has not begun this round yet: wait for it as any machine would.
                Enter(OnlinePhase.WaitingForRound, now);
                return;
            }

            Delay = delay;
            Match.StartRound();
            while (!Match.IsRoundOver && session.TryTakeTick(round, Match.Tick, codes))
            {
                Match.Step(codes);
            }

            LastHash = Match.Hash();
            if (!Match.IsRoundOver)
            {
                nextSend = Match.Tick;
                nextDue = now;
                Enter(OnlinePhase.Playing, now);
                return;
            }
        }

        Enter(OnlinePhase.MatchOver, now);
    }

    private void Play(double now)
    {
        var round = Match.RoundIndex;
        for (var ran = 0; ran < MostTicksAtOnce && !Match.IsRoundOver; ran++)
        {
            // A machine far behind the host's ticks runs them without waiting for their time.
            var behind = session.ReadyThrough(round) - Match.Tick > Delay + 2;
            if (now < nextDue && !behind)
            {
                break;
            }

            SendAhead(round);
            if (!session.TryTakeTick(round, Match.Tick, codes))
            {
                if (double.IsNaN(stallSince))
                {
                    stallSince = now;
                }

                return;
            }

            if (!double.IsNaN(stallSince))
            {
                LongestStall = Math.Max(LongestStall, now - stallSince);
                stallSince = double.NaN;
            }

            var happened = Match.Step(codes);
            LastHash = Match.Hash();
            if (Match.Tick % HashEvery == 0 || Match.IsRoundOver)
            {
                session.ReportHash(round, Match.Tick, LastHash);
            }

            // A late tick is made up by the next, but no debt of more than one tick is kept.
            nextDue = Math.Max(nextDue + Match.Pace, now - Match.Pace);
            Stepped?.Invoke(this, happened);
        }

        if (Match.IsRoundOver)
        {
            Enter(Match.IsMatchOver ? OnlinePhase.MatchOver : OnlinePhase.RoundOver, now);
        }
    }

    /// <summary>Sends the local turns up to <see cref="Delay"/> ticks ahead; ticks skipped go out with no turn.</summary>
    private void SendAhead(int round)
    {
        var through = Match.Tick + Delay;
        while (nextSend <= through)
        {
            var code = TurnCode.None;
            if (nextSend == through)
            {
                code = TurnCode.Of(pendingCount, pending[0], pending[1]);
                pendingCount = 0;
            }

            session.SendTurns(round, nextSend, code);
            nextSend++;
        }
    }

    private void Enter(OnlinePhase phase, double now)
    {
        Phase = phase;
        phaseSince = now;
        if (phase != OnlinePhase.WaitingForRound)
        {
            PhaseChanged?.Invoke(this, phase);
        }
    }
}
