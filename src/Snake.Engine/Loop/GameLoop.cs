namespace Snake.Engine;

/// <summary>
/// The frame loop. Every frame runs these steps, in this order:
/// <list type="number">
/// <item>input: the game clock advances, the frame's keys and pointer are taken, and buttons are pressed;</item>
/// <item>scene load: a load asked for during the previous frame happens;</item>
/// <item>starts: components that have not started yet start;</item>
/// <item>physics: trigger contacts that began are reported;</item>
/// <item>updates: every started component's per-frame update;</item>
/// <item>schedules and game-time routines: due repeating calls fire and due routines resume, in time order;
/// then <see cref="TimedStepsRan"/> is raised;</item>
/// <item>draw: the cameras record what they see and the host draws;</item>
/// <item>end of frame: routines waiting for the end of the frame resume.</item>
/// </list>
/// The clock, time scale and random source are the host's and outlive scene loads.
/// <para>
/// A host need not run a frame while nothing would change on screen: <see cref="UntilNextFrame"/> says how long
/// it may wait, and input or a change of the window wakes it sooner.
/// </para>
/// </summary>
public sealed class GameLoop
{
    private readonly HashSet<Type> idleUpdate = [];
    private readonly UiSystem ui = new();
    private readonly Func<Exception, bool> reportAction;
    private bool frameRequested;
    private bool hadInput;
    private System.Numerics.Vector2 lastPointer = new(float.NaN, float.NaN);

    public GameLoop(SceneRoster roster, EngineServices services, GameTime time, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(roster);
        ArgumentNullException.ThrowIfNull(services);
        services.CheckRequired();
        Services = services;
        Time = time;
        Random = random;
        Scenes = new SceneLoader(this, roster);
        Scheduler = new Scheduler(time);
        reportAction = Report;
    }

    public EngineServices Services { get; }

    public GameTime Time { get; }

    public IRandomSource Random { get; }

    public Input Input { get; } = new();

    public SceneLoader Scenes { get; }

    /// <summary>
    /// Where exceptions thrown by game code go. When set, the loop reports them and carries on with the
    /// next step; when null they propagate, which is what tests want.
    /// </summary>
    public Action<Exception>? ErrorHandler { get; set; }

    /// <summary>
    /// The size of the screen the scenes are laid out on. A host sets it before a frame (a window to its own
    /// size); the active scene lays itself out again at the start of the first frame that sees a new size.
    /// </summary>
    public Canvas Canvas { get; set; } = Canvas.Default;

    /// <summary>
    /// Raised in every frame of a loaded scene once its due repeating calls and game-time routines have run, before
    /// the draw and the end-of-frame routines: a watcher sees what a scheduled step (a level's tick) just did.
    /// </summary>
    public event Action<GameLoop>? TimedStepsRan;

    /// <summary>Number of frames drawn so far.</summary>
    public long DrawEpoch { get; private set; }

    /// <summary>
    /// The game time of the last frame with any input: a key or gamepad button that went down, typing, the
    /// pointer's button, or the pointer moving. What waits for the player to be away reads it when its own
    /// scheduled call comes, instead of watching every frame.
    /// </summary>
    public double LastInputAt { get; private set; }

    internal Scheduler Scheduler { get; }

    // The input of a slice after a frame's first: no presses, the pointer where it is.
    private readonly InputFrame betweenSlices = new();

    internal TriggerWorld Triggers { get; } = new();

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds of real time. Faster than real time (a time scale
    /// above 1), the frame's game time runs in slices of at most one real frame's worth, each with its contacts,
    /// updates and due calls, and only the last one drawn: a level's ticks then come one to a slice, as they
    /// do at the ordinary pace, instead of several between two looks at the contacts. The frame's input goes to
    /// the first slice.
    /// </summary>
    public void RunFrame(double realDelta, InputFrame input, IFrameRenderer? renderer = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        frameRequested = false;
        var slices = Time.TimeScale > 1f ? (int)MathF.Ceiling(Time.TimeScale) : 1;
        if (slices == 1)
        {
            RunSlice(realDelta, input, renderer);
            return;
        }

        var hadAny = false;
        for (var slice = 0; slice < slices; slice++)
        {
            betweenSlices.Pointer = input.Pointer;
            betweenSlices.PointerHeld = input.PointerHeld;
            RunSlice(realDelta / slices, slice == 0 ? input : betweenSlices, slice == slices - 1 ? renderer : null);
            hadAny |= hadInput;
        }

        hadInput = hadAny;
    }

    private void RunSlice(double realDelta, InputFrame input, IFrameRenderer? renderer)
    {
        Time.BeginFrame(realDelta);
        Input.Take(input);
        hadInput = input.KeysDown.Count > 0 || input.PointerPressed || input.PointerHeld || input.Pointer != lastPointer;
        lastPointer = input.Pointer;
        if (hadInput || input.PadsDown.Count > 0 || input.Typed.Length > 0)
        {
            LastInputAt = Time.Now;
        }

        if (Scenes.Active is { } before)
        {
            before.LayOut(Canvas);
            ui.Process(before, Input, reportAction);
        }

        Scenes.ApplyPending();
        var scene = Scenes.Active;
        if (scene is null)
        {
            return;
        }

        scene.LayOut(Canvas);

        scene.RunStarts();
        Triggers.Step(this);
        scene.RunUpdates();
        Scheduler.RunDue(this);
        TimedStepsRan?.Invoke(this);

        DrawEpoch++;
        scene.RecordDraw(DrawEpoch);
        if (renderer is not null)
        {
            try
            {
                renderer.Render(scene);
            }
            catch (Exception e) when (Report(e))
            {
            }
        }

        Scheduler.RunEndOfFrame(this);
        scene.Compact();
    }

    /// <summary>
    /// Asks for the next frame as soon as the host can give it. A component whose look changes with time while
    /// nothing else moves (a countdown, a replay playing) calls it in each frame it does so.
    /// </summary>
    public void RequestFrame() => frameRequested = true;

    /// <summary>
    /// Real seconds from now until the active scene next needs a frame, judged after the last frame: 0 when
    /// something moves or is about to change (a load waiting, the input of that frame, a sprite's clock running
    /// while game time moves and no panel covers the canvas, a frame asked for, a call or routine due in the next frame); the time until the
    /// next due call or routine otherwise; positive infinity when only input or a change of the window can change
    /// what the scene shows.
    /// </summary>
    public double UntilNextFrame()
    {
        if (Scenes.HasPendingLoad || frameRequested || hadInput)
        {
            return 0;
        }

        if (Scenes.Active is not { } scene)
        {
            return double.PositiveInfinity;
        }

        // Beneath a panel over the whole canvas nothing that plays by itself needs a frame: the panel is what shows.
        var scale = Time.TimeScale;
        if (scene.LaidOutFor != Canvas || (scale > 0f && CanvasCover.IndexIn(scene) < 0 && scene.HasRunningClock(Time.Now)))
        {
            return 0;
        }

        var due = Scheduler.NextDue();
        if (due <= Time.Now)
        {
            return 0;
        }

        return scale > 0f ? (due - Time.Now) / scale : double.PositiveInfinity;
    }

    /// <summary>Tells every component of the active scene that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused) => Scenes.Active?.TellApplicationPause(paused);

    /// <summary>Tells every component of the active scene that the application lost or regained the focus.</summary>
    public void SetApplicationFocused(bool focused) => Scenes.Active?.TellApplicationFocus(focused);

    internal bool Report(Exception e)
    {
        if (ErrorHandler is null)
        {
            return false;
        }

        ErrorHandler(e);
        return true;
    }

    internal void ForgetScene()
    {
        Scheduler.Clear();
        Triggers.Clear();
        ui.Reset();
    }

    /// <summary>
    /// Whether components of this one's class may do something each frame: true until one of them is seen
    /// to reach the engine's empty update, after which the class is left out of the frame's updates.
    /// </summary>
    internal bool MayUpdate(Component component) => !idleUpdate.Contains(component.GetType());

    /// <summary>Notes that the component's class keeps the engine's empty update.</summary>
    internal void NoteIdleUpdate(Component component) => idleUpdate.Add(component.GetType());
}
