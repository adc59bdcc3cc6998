using System.Globalization;
using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>
/// The versus level played online: the match is the runner's, stepped only when every player's turns for a
/// tick have come; this machine's player steers on their own keys (and the arrows and the first gamepad);
/// the round-over and match-over cards come as in a local match, and a line over the field says what the
/// match waits for or why it ended.
/// </summary>
public sealed partial class VersusController
{
    /// <summary>The online match this level shows, or null for a local one.</summary>
    public LockstepRunner? online;

    /// <summary>The line over the field: whom the match waits for, or why it ended.</summary>
    public Label? onlineLine;

    // Made once: a press's line allocates nothing.
    private static readonly string[] PressLines = ["You turn up", "You turn right", "You turn down", "You turn left"];

    private string[] pingTexts = [];

    private void StartOnline()
    {
        var runner = online!;
        pingTexts = new string[runner.Match.OnlineSetup.Players];
        runner.Stepped += (_, happened) =>
        {
            recorder!.Record(arenaField, Time.Now);
            PlayTickSounds(happened);
            Draw();
        };
        runner.PhaseChanged += (_, phase) => OnlinePhaseChanged(phase);
        onlineLine?.GameObject.SetShown(false);
        Log.Write("Online match: " + string.Join(", ", runner.Match.OnlineSetup.Names) + "; this machine steers " + runner.Match.OnlineSetup.Names[runner.LocalPlayer]);
    }

    private void UpdateOnline()
    {
        var runner = online!;

        // The network is read every frame, so the level never sleeps while the match runs.
        Loop.RequestFrame();
        foreach (var action in Snake.Settings.ActionMap.Steering)
        {
            if (steering.Keys.WentDown(Input, 0, action))
            {
                runner.Press((int)action);
                Log.Write(PressLines[(int)action & 3]);
            }
        }

        runner.Update(Time.RealNow);
        var counting = runner.Phase == OnlinePhase.Countdown && runner.CountdownLeft > 0;
        IsCountingDown = counting;
        if (counting)
        {
            SetText(readyCountdown, numbers[Math.Clamp((int)Math.Ceiling(runner.CountdownLeft), 1, ReadySeconds)]);
        }

        readyCountdown?.GameObject.SetShown(counting);
        var line = runner.EndedLine ?? runner.WaitingLine;
        SetText(onlineLine, line ?? string.Empty);
        onlineLine?.GameObject.SetShown(line is not null);
        ShowBall();
    }

    private void OnlinePhaseChanged(OnlinePhase phase)
    {
        var match = online!.Match;
        switch (phase)
        {
            case OnlinePhase.Countdown:
                roundOverCard?.SetShown(false);
                recorder!.Clear();
                recorder.Record(arenaField, Time.Now);
                Draw();
                break;
            case OnlinePhase.Playing:
                Log.Write("Round " + GameText.Number(match.RoundIndex + 1) + " starts, input delay " + GameText.Number(online.Delay) + " ticks");
                break;
            case OnlinePhase.RoundOver:
                RoundsPlayed++;
                ShowTable();
                SetText(roundOverText, match.Round.Winner is { } winner ? Wording.Format(VersusTexts.WinsRound, winner.Name) : NobodyWinsRound);
                roundOverCard?.SetShown(true);
                break;
            case OnlinePhase.MatchOver:
                RoundsPlayed++;
                IsMatchOver = true;
                Champion = match.Champion;
                ShowTable();
                SetText(matchOverText, Wording.Format(VersusTexts.WinsMatch, Champion!.Name));
                SetText(matchOverScores, RoundsLine());
                roundOverCard?.SetShown(false);
                matchOverCard?.SetShown(true);
                RecordMatch(Champion);
                MatchOver?.Invoke(this);
                break;
            case OnlinePhase.Ended:
                IsMatchOver = true;
                Log.Write("Online match ended: " + online.EndedLine);
                SetText(matchOverText, online.EndedLine ?? string.Empty);
                SetText(matchOverScores, RoundsLine());
                roundOverCard?.SetShown(false);
                matchOverCard?.SetShown(true);
                break;
        }
    }

    /// <summary>A player's round trip beside their name, online; nothing in a local match.</summary>
    private string PingText(int snake)
    {
        if (online is null || snake >= pingTexts.Length)
        {
            return string.Empty;
        }

        var ping = online.PingOf(snake);
        var text = ping < 0 ? string.Empty : " (" + ping.ToString(CultureInfo.InvariantCulture) + " ms)";
        if (pingTexts[snake] != text)
        {
            pingTexts[snake] = text;
        }

        return pingTexts[snake];
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (online is not null && TryService<OnlinePlay>(out var play))
        {
            // Leaving the level leaves the match: the others hear of it at once.
            play.Leave();
        }
    }
}
