using System.Globalization;
using System.Numerics;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Languages;
using Snake.Play;
using Snake.Records;
using Snake.Replay;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Versus;

/// <summary>
/// A versus match on one field: "3, 2, 1" over the still field, then every snake steps on one tick at the
/// arena's pace until the round is over; a round-over card names its winner for a moment over the field,
/// and the next round starts, until one snake has the round wins the set-up asks for and the match-over card
/// names it. Players steer through the action map (player 1 on their own keys, player 2 on the arrows and
/// so the first gamepad, player 1 also on a second gamepad); with one player the arrows steer player 1 too.
/// </summary>
public sealed partial class VersusController : SettingsView
{
    public const string TickName = "VersusTick";

    public static string NobodyWinsRound => VersusTexts.NobodyWinsRound;

    /// <summary>Seconds of "3, 2, 1" before each round.</summary>
    public const int ReadySeconds = 3;

    /// <summary>Seconds the round-over card shows before the next round's countdown.</summary>
    public const float RoundOverSeconds = 2.5f;

    /// <summary>The first snake's drawing layer, above the apples and the walls.</summary>
    public VersusSetup setup = VersusSetup.Default;

    /// <summary>The arena the scene chose for the set-up (a player's level, locally); null plays the set-up's shipped arena.</summary>
    internal VersusArena? chosenArena;
    public Label? readyCountdown;
    public Label[] tableRows = [];
    public GameObject? roundOverCard;
    public Label? roundOverText;
    public GameObject? matchOverCard;
    public Label? matchOverText;
    public Label? matchOverScores;
    public GameObject? replayOverlay;

    private VersusArena arena = VersusArena.At(0);

    // The game speed the match began at, and the seconds between its ticks; an online match keeps the arena's
    // pace, which every machine in it shares.
    private int speed = GameSpeeds.Normal;
    private float tickPeriod;
    private VersusField arenaField = null!;
    private VersusRound round = null!;
    private VersusFieldView view = null!;
    private VersusSteering steering = null!;
    private readonly VersusTableLines tableLines = new();
    private string[] numbers = [];
    private int[] matchPoints = [];
    private double matchStartedAt;
    private VersusReplayRecorder? recorder;
    private readonly VersusReplayPlayback replay = new();

    /// <summary>Raised once when the match is over, with the snakes as they finished.</summary>
    public event Action<VersusController>? MatchOver;

    public VersusField Field => arenaField;

    public VersusRound Round => round;

    internal VersusArena Arena => arena;

    public IReadOnlyList<VersusSnake> Snakes => arenaField.Snakes;

    /// <summary>Rounds played so far this match.</summary>
    public int RoundsPlayed { get; private set; }

    /// <summary>Seconds between the match's ticks: the arena's pace at the game speed the match began at.</summary>
    public float TickPeriod => tickPeriod;

    public bool IsCountingDown { get; private set; }

    public bool IsMatchOver { get; private set; }

    /// <summary>The match's winner once it is over.</summary>
    public VersusSnake? Champion { get; private set; }


    /// <summary>Player 2's keys in versus: the arrow keys.</summary>
    public static SteerKeys SecondPlayerKeys => VersusSteering.SecondPlayerKeys;

    protected override void OnCreated()
    {
        arena = chosenArena ?? VersusArena.At(setup.Arena);
        if (online is { } match)
        {
            // Online, the match is the runner's: every machine steps it alike.
            arenaField = match.Match.Field;
            round = match.Match.Round;
        }
        else
        {
            arenaField = arena.CreateField();
            foreach (var snake in setup.CreateSnakes())
            {
                arenaField.AddSnake(snake);
            }

            round = new VersusRound(arenaField, setup.Apples, Loop.Random);
        }

        speed = online is null ? Settings.GameSpeed : GameSpeeds.Normal;
        tickPeriod = GameSpeeds.TickPeriod(arena.Pace, speed);
        view = new VersusFieldView(Scene, arenaField, tickPeriod);
        steering = new VersusSteering(arenaField.Snakes.Count);

        numbers = [.. Enumerable.Range(0, Math.Max(arenaField.Snakes.Count, ReadySeconds) + 1).Select(n => n.ToString(CultureInfo.InvariantCulture))];
        matchPoints = new int[arenaField.Snakes.Count];
        recorder = new VersusReplayRecorder(arenaField.Snakes.Count);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        roundOverCard?.SetShown(false);
        matchOverCard?.SetShown(false);
        replayOverlay?.SetShown(false);
        matchStartedAt = Time.Now;
        if (online is not null)
        {
            StartOnline();
            return;
        }

        StartRound();
    }

    /// <summary>Whether the last seconds of the match's last round are playing again.</summary>
    public bool IsReplaying => replay.IsPlaying;

    /// <summary>The match-over card's replay: the last seconds of the last round, every snake in it, in real time.</summary>
    public void PlayReplay()
    {
        if (!IsMatchOver || IsReplaying || recorder is not { Count: > 0 })
        {
            return;
        }

        replay.Start(recorder.Covering(ReplayPlayer.Seconds), Time.RealNow);
        matchOverCard?.SetShown(false);
        replayOverlay?.SetShown(true);
    }

    /// <summary>Back from the replay to the match-over card, the field as the match ended.</summary>
    public void EndReplay()
    {
        if (!IsReplaying)
        {
            return;
        }

        replay.Stop();
        replayOverlay?.SetShown(false);
        Draw();
        matchOverCard?.SetShown(true);
    }

    protected override void OnUpdate()
    {
        if (IsReplaying)
        {
            StepReplay();
            return;
        }

        if (online is not null && !IsMatchOver)
        {
            // Online, the match goes on under the pause card: the others are still playing.
            UpdateOnline();
            return;
        }

        if (IsMatchOver || Time.TimeScale == 0f)
        {
            return;
        }

        if (IsCountingDown)
        {
            // The numbers change over a field that stands still.
            Loop.RequestFrame();
        }

        steering.Steer(Input, arenaField.Snakes, Settings.TurnBuffer, Settings);
        ShowBall();
    }

    protected override void Follow()
    {
        // Player 1 on their own keys and the second gamepad, player 2 on the arrows and the first gamepad; a
        // player alone has the arrows and the first gamepad too.
        // Online, this machine's one player has all of those.
        steering.Follow(Settings.Actions.For(0), online is null ? setup.Players : 1);
        Draw();
    }

    /// <summary>The tick: every snake steps together, then what was eaten, who died and whether the round is over.</summary>
    public void VersusTick()
    {
        steering.NoteHeadings(arenaField.Snakes);
        var happened = round.Tick(Time.Now);
        recorder!.Record(arenaField, Time.Now);
        steering.LogTurns(arenaField.Snakes, Log);
        PlayTickSounds(happened);
        Draw();
        if (round.IsOver)
        {
            EndRound();
        }
    }

    private void PlayTickSounds(VersusTickEvents happened)
    {
        if (happened.ApplesEaten > 0)
        {
            PlaySound(GameSounds.FoodEaten);
        }

        if (happened.BonusAppeared)
        {
            PlaySound(GameSounds.BonusAppears);
        }

        if (happened.BonusPoints > 0)
        {
            PlaySound(GameSounds.BonusEaten);
        }
        else if (happened.BonusGone)
        {
            PlaySound(GameSounds.BonusGone);
        }

        if (happened.Deaths > 0)
        {
            PlaySound(GameSounds.Death);
        }
    }

    private void StepReplay()
    {
        // Nothing else moves on the field: the replay asks for its own frames.
        Loop.RequestFrame();
        var age = replay.Step(recorder!, Time.RealNow, out var finished);
        if (age >= 0)
        {
            Draw(recorder!.Back(age));
        }

        if (finished)
        {
            EndReplay();
        }
    }


    private void StartRound()
    {
        round.Start();
        recorder!.Clear();
        recorder.Record(arenaField, Time.Now);
        Draw();
        StartRoutine(ReadySteadyGo());
    }

    private IEnumerator<Wait> ReadySteadyGo()
    {
        IsCountingDown = true;
        for (var left = ReadySeconds; left > 0; left--)
        {
            SetText(readyCountdown, numbers[left]);
            readyCountdown?.GameObject.SetShown(true);
            yield return Wait.Seconds(1);
        }

        readyCountdown?.GameObject.SetShown(false);
        IsCountingDown = false;
        Log.Write("Round " + GameText.Number(RoundsPlayed + 1) + " starts");
        InvokeRepeating(VersusTick, 0, tickPeriod, TickName);
    }

    private void EndRound()
    {
        CancelInvoke(TickName);
        RoundsPlayed++;
        var winner = round.Winner;
        if (winner is not null)
        {
            winner.RoundsWon++;
        }

        foreach (var snake in arenaField.Snakes)
        {
            matchPoints[snake.Number] += snake.Score;
        }

        ShowTable();
        if (winner is not null && winner.RoundsWon >= setup.RoundsToWin)
        {
            IsMatchOver = true;
            Champion = winner;
            SetText(matchOverText, Wording.Format(VersusTexts.WinsMatch, winner.Name));
            SetText(matchOverScores, RoundsLine());
            matchOverCard?.SetShown(true);
            RecordMatch(winner);
            MatchOver?.Invoke(this);
            return;
        }

        SetText(roundOverText, winner is null ? NobodyWinsRound : Wording.Format(VersusTexts.WinsRound, winner.Name));
        roundOverCard?.SetShown(true);
        StartRoutine(NextRound());
    }

    private IEnumerator<Wait> NextRound()
    {
        yield return Wait.Seconds(RoundOverSeconds);
        roundOverCard?.SetShown(false);
        StartRound();
    }

    private void RecordMatch(VersusSnake winner)
    {
        var record = VersusRecord.Of(arena, arenaField.Snakes, winner, online is null ? matchPoints : online.Match.MatchPoints, RoundsPlayed, Time.Now - matchStartedAt, TryService<IWallClock>(out var clock) ? clock.Now : default, online?.LocalPlayer ?? -1) with { Speed = speed };
        Log.Write("Match over: " + record.Details);
        if (TryService<IRecordBook>(out var book))
        {
            book.Add(record);
        }
    }

    /// <summary>Round wins of every snake, as in "P1 2 · CPU 1 1".</summary>
    public string RoundsLine() => string.Join("   ", arenaField.Snakes.Select(s => s.ShortName + " " + GameText.Number(s.RoundsWon)));

    /// <summary>Puts every snake, apple and the ball where the field has them now.</summary>
    private void Draw()
    {
        if (recorder is { Count: > 0 })
        {
            Draw(recorder.Back(0));
        }
    }

    /// <summary>Puts every snake, apple and the ball where <paramref name="frame"/> has them.</summary>
    private void Draw(VersusFrame frame)
    {
        view.Draw(frame, Settings.Colours, Time.Now);
        ShowBall();
        ShowTable(frame);
    }

    private void ShowBall() => view.ShowBallCountdown(numbers[Math.Clamp((int)round.BonusCountdown, 0, numbers.Length - 1)]);

    /// <summary>The table: each snake's name, score this round and rounds won; a replay's frame shows its own scores and who was out.</summary>
    private void ShowTable(VersusFrame? frame = null)
    {
        var snakes = arenaField.Snakes;
        for (var i = 0; i < tableRows.Length; i++)
        {
            var row = tableRows[i];
            if (i >= snakes.Count)
            {
                row.text = string.Empty;
                continue;
            }

            var snake = snakes[i];
            var alive = frame?.Alive[i] ?? snake.Alive;
            var score = frame?.Scores[i] ?? snake.Score;
            row.text = tableLines.Text(i, snake.ShortName, PingText(i), alive, score, snake.RoundsWon);
            row.color = VersusColours.Of(Settings.Colours, i);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
