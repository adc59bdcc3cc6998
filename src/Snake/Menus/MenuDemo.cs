using System.Numerics;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Screens;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Menus;

/// <summary>
/// With the menu demo setting on (and motion not reduced): once the main menu has had no input for
/// <see cref="IdleSeconds"/>, computer snakes of every skill play round after round on a field behind it,
/// dimmed. The first input ends it in the frame it comes, after the menu has acted on it as ever: a click
/// lands on its button, a key does what it does. It stops when the window loses the focus or is minimised,
/// and waits again once the window is back. The wait is one scheduled call, so a still menu runs no frames
/// for it; with the setting off nothing is scheduled at all.
/// </summary>
public sealed class MenuDemo : SettingsView
{
    /// <summary>Seconds without input before the snakes come out.</summary>
    public const double IdleSeconds = 30;

    /// <summary>Seconds between the demo's ticks: a brisk versus pace.</summary>
    public const float TickSeconds = 0.12f;

    /// <summary>Canvas units a cell of the demo's field takes, about; the field fills the canvas.</summary>
    private const float CellSize = 32f;

    /// <summary>Fewest cells along a side of the field, for the smallest windows.</summary>
    private const int LeastCells = 12;

    private const int Apples = 3;

    /// <summary>Seconds short of the wait that count as the whole wait: a call comes a frame late or early, never to the tick.</summary>
    private const double Slack = 0.01;

    private static readonly ComputerSkill[] Skills = [ComputerSkill.Master, ComputerSkill.Hard, ComputerSkill.Normal, ComputerSkill.Easy];

    private readonly Action<GameLoop> watchInput;
    private VersusField? field;
    private VersusRound? round;
    private VersusFieldView? view;
    private VersusFrame? frame;
    private Camera? camera;
    private Canvas shownOn;
    private double startedAt;
    private bool unfocused;
    private bool minimised;
    private int shows;

    public MenuDemo()
    {
        watchInput = WatchInput;
    }

    /// <summary>Whether the snakes are playing behind the menu now.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether the wait for an idle menu is scheduled.</summary>
    public bool IsWaiting => IsInvoking(nameof(CheckIdle));

    /// <summary>The demo's field while it plays.</summary>
    public VersusField? Field => this.field;

    protected override void Follow()
    {
        if (!Settings.MenuDemo || Settings.ReducedMotion || unfocused || minimised)
        {
            Stop();
            CancelInvoke(nameof(CheckIdle));
        }
        else if (!IsPlaying && !IsWaiting)
        {
            Wait(IdleSeconds);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        unfocused = !focused;
        Follow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        minimised = paused;
        Follow();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }

    private void Wait(double seconds)
    {
        CancelInvoke(nameof(CheckIdle));
        InvokeRepeating(CheckIdle, seconds, IdleSeconds);
    }

    /// <summary>The scheduled look at the menu: the snakes come out if nothing came in for long enough and nothing covers the menu.</summary>
    private void CheckIdle()
    {
        var idle = Time.Now - Loop.LastInputAt;
        if (CanvasCover.IndexIn(Scene) >= 0)
        {
            Wait(IdleSeconds);
        }
        else if (idle < IdleSeconds - Slack)
        {
            Wait(IdleSeconds - idle);
        }
        else
        {
            CancelInvoke(nameof(CheckIdle));
            Begin();
        }
    }

    private void Begin()
    {
        IsPlaying = true;
        startedAt = Time.Now;
        shownOn = Loop.Canvas;
        int width = Math.Max(LeastCells, (int)(shownOn.Width / CellSize)), height = Math.Max(LeastCells, (int)(shownOn.Height / CellSize));
        field = new VersusField(width, height, true, true);
        for (var i = 0; i < Skills.Length; i++)
        {
            field.AddSnake(new VersusSnake(i, string.Empty, SnakeSteering.Computer, skill: Skills[i]));
        }

        round = new VersusRound(field, Apples, new SeededRandom(++shows));
        frame = new VersusFrame(Skills.Length);
        view = new VersusFieldView(Scene, field, TickSeconds);
        Frame(width, height);
        round.Start();
        Draw();
        InvokeRepeating(Step, TickSeconds, TickSeconds);
        Loop.TimedStepsRan += watchInput;
    }

    /// <summary>A camera over the whole canvas that shows the field's cells and leaves the menu's background beneath.</summary>
    private void Frame(int width, int height)
    {
        var unit = MathF.Min(shownOn.Width / width, shownOn.Height / height);
        var centre = new Vector3(CampaignField.MinColumn + ((width - 1) / 2f), CampaignField.MinRow + ((height - 1) / 2f), 0);
        camera = Scene.CreateObject("Menu Demo Camera", centre).AddComponent(new Camera
        {
            viewWidth = shownOn.Width / unit,
            viewHeight = shownOn.Height / unit,
            viewport = shownOn.Bounds,
            background = Color.Transparent,
            // The dim of a card over a level: the field shows, the menu stands out.
            veil = Palette.Dim,
        });
    }

    private void Step()
    {
        if (Loop.Canvas != shownOn)
        {
            // The window changed size: a new field to fill it.
            Stop();
            Begin();
            return;
        }

        if (round!.IsOver)
        {
            round.Start();
        }
        else
        {
            round.Tick(Time.Now);
        }

        Draw();
    }

    private void Draw()
    {
        frame!.Take(field!, Time.Now);
        view!.Draw(frame, Settings.Colours, Time.Now);
    }

    /// <summary>After each frame's timed steps while the snakes play: input since they came out ends the demo, and the wait begins again.</summary>
    private void WatchInput(GameLoop loop)
    {
        if (loop.LastInputAt > startedAt)
        {
            Stop();
            Follow();
        }
    }

    private void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        CancelInvoke(nameof(Step));
        Loop.TimedStepsRan -= watchInput;
        view?.Clear();
        Destroy(camera?.GameObject);
        (field, round, view, frame, camera) = (null, null, null, null, null);
    }
}
