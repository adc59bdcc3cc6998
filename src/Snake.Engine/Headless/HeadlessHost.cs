using System.Globalization;
using System.Numerics;
using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// The frame loop without a window: a manual clock that advances a fixed step per frame and input given as data.
/// Its services are the ones its <see cref="HeadlessOptions"/> name, or else the <see cref="HeadlessStandIns"/>: a
/// recording vibration service, an in-memory store, a captured debug log, a quit recorder, simulated adverts, a
/// fixed clock and a recording sound service; then the game's own services, as its <see cref="SceneRoster.Services"/>
/// list them. Further services are added to <see cref="Services"/> before the first scene loads. A new host clears
/// the class-wide contact signals, so scenes of an earlier host never hear this one's contacts. <see cref="GameLoop.TimedStepsRan"/> on
/// <see cref="Loop"/> sees each frame right after its scheduled steps.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputFrame input = new();
    private readonly SortedDictionary<long, List<Key>> scriptedKeys = [];
    private readonly SortedDictionary<long, List<PadPress>> scriptedPads = [];
    private readonly SimulatedAdvertising? simulatedAds;

    public HeadlessHost(SceneRoster roster, HeadlessOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(roster);
        options ??= new HeadlessOptions();
        ContactSignal.ClearClassWide();
        Services = new EngineServices();
        HeadlessStandIns.Makers.AddTo(Services);
        foreach (var (type, service) in options.GivenServices())
        {
            Services.Add(type, service);
        }

        roster.Services.AddTo(Services);

        simulatedAds = Services.Advertising as SimulatedAdvertising;
        Loop = new GameLoop(roster, Services, Time, options.Random ?? new SeededRandom(1));
        FrameStep = options.FrameStep;
    }

    public GameLoop Loop { get; }

    public GameTime Time { get; } = new();

    public EngineServices Services { get; }

    public IKeyValueStore Store => Services.Store;

    /// <summary>The debug log, when it is a captured one (the host's own, or one handed in).</summary>
    public CapturedLog Log => StandIn<IDebugLog, CapturedLog>("log");

    /// <summary>The vibration service, when it is a recording one.</summary>
    public RecordingVibration Vibration => StandIn<IVibration, RecordingVibration>("vibration service");

    /// <summary>The speech, when it is a recording one.</summary>
    public RecordingSpeech Speech => StandIn<ISpeech, RecordingSpeech>("speech");

    /// <summary>The calendar clock, when it is a fixed one.</summary>
    public FixedClock Clock => StandIn<IWallClock, FixedClock>("clock");

    /// <summary>The application control, when it is a quit recorder.</summary>
    public QuitRecorder Quit => StandIn<IApplicationControl, QuitRecorder>("application control");

    /// <summary>The adverts, when they are simulated ones: they load one second of real time after they are asked for, unless set otherwise.</summary>
    public SimulatedAdvertising Ads => StandIn<IAdvertising, SimulatedAdvertising>("advertising");

    /// <summary>The sound service, when it is a recording one.</summary>
    public RecordingSound Sound => StandIn<ISoundPlayer, RecordingSound>("sound service");

    /// <summary>The music service, when it is a recording one.</summary>
    public RecordingMusic Music => StandIn<IMusicPlayer, RecordingMusic>("music service");

    /// <summary>Real seconds each frame lasts.</summary>
    public double FrameStep { get; set; }

    /// <summary>An optional renderer that sees every frame, as a window's would.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Frames run so far.</summary>
    public long Frame { get; private set; }

    public Scene Scene => Loop.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Asks for the scene and runs the frame in which it loads and starts.</summary>
    public HeadlessHost Load(string sceneName)
    {
        Loop.Scenes.Load(sceneName);
        if (!Loop.Scenes.HasPendingLoad)
        {
            throw new ArgumentException($"No scene is called \"{sceneName}\".", nameof(sceneName));
        }

        Step();
        return this;
    }

    /// <summary>Makes the key go down in the next frame.</summary>
    public HeadlessHost Press(Key key) => PressAt(Frame + 1, key);

    /// <summary>Makes the key go down in the given frame (frames count from 1).</summary>
    public HeadlessHost PressAt(long frame, Key key)
    {
        if (!scriptedKeys.TryGetValue(frame, out var keys))
        {
            keys = [];
            scriptedKeys[frame] = keys;
        }

        keys.Add(key);
        return this;
    }

    /// <summary>Makes <paramref name="button"/> of gamepad <paramref name="pad"/> go down in the next frame.</summary>
    public HeadlessHost PressPad(int pad, PadButton button)
    {
        if (!scriptedPads.TryGetValue(Frame + 1, out var presses))
        {
            presses = [];
            scriptedPads[Frame + 1] = presses;
        }

        presses.Add(new PadPress(pad, button));
        return this;
    }

    /// <summary>Types <paramref name="text"/> in the next frame, as a keyboard would.</summary>
    public HeadlessHost Type(string text)
    {
        input.Typed.Append(text);
        return this;
    }

    /// <summary>Presses the pointer on the centre of the button in the next frame, as a click would.</summary>
    public HeadlessHost Click(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        ClickAt(new Vector2(button.rect.CenterX, button.rect.CenterY));
        return this;
    }

    /// <summary>Clicks the button of the active scene bound to that operation.</summary>
    public HeadlessHost Click(string boundMethod)
    {
        foreach (var element in Scene.UiElements)
        {
            if (element is Button button && button.BoundMethod == boundMethod && button.IsShown)
            {
                return Click(button);
            }
        }

        throw new InvalidOperationException($"No shown button is bound to {boundMethod}.");
    }

    /// <summary>Moves the pointer to a canvas point without pressing, as a mouse hovering there does.</summary>
    public HeadlessHost PointAt(Vector2 canvasPoint)
    {
        input.Pointer = canvasPoint;
        return this;
    }

    /// <summary>Presses the pointer at a canvas point in the next frame.</summary>
    public HeadlessHost ClickAt(Vector2 canvasPoint)
    {
        input.Pointer = canvasPoint;
        input.PointerPressed = true;
        return this;
    }

    /// <summary>Holds the pointer's button down at a canvas point from the next frame on (a press, then a drag as it moves), until <see cref="Release"/>.</summary>
    public HeadlessHost HoldAt(Vector2 canvasPoint)
    {
        input.PointerPressed |= !input.PointerHeld;
        input.Pointer = canvasPoint;
        input.PointerHeld = true;
        return this;
    }

    /// <summary>Lets the pointer's button go in the next frame.</summary>
    public HeadlessHost Release()
    {
        input.PointerHeld = false;
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame++;
            if (scriptedKeys.Remove(Frame, out var keys))
            {
                input.KeysDown.AddRange(keys);
            }

            if (scriptedPads.Remove(Frame, out var pads))
            {
                input.PadsDown.AddRange(pads);
            }

            simulatedAds?.Update(Time.RealNow);
            Loop.RunFrame(FrameStep, input, Renderer);
            input.Clear();
        }

        return this;
    }

    /// <summary>
    /// Runs frames until <paramref name="seconds"/> of game time have passed, at whatever time scale. Fails once
    /// game time has stood still for <see cref="StillFramesAllowed"/> frames in a row; a shorter pause (one a
    /// scripted key ends, say) is waited out.
    /// </summary>
    public HeadlessHost Advance(double seconds)
    {
        var target = Time.Now + seconds - 1e-9;
        var still = 0;
        while (Time.Now < target)
        {
            var before = Time.Now;
            Step();
            still = Time.Now > before ? 0 : still + 1;
            if (still >= StillFramesAllowed)
            {
                throw new TimeoutException(string.Create(
                    CultureInfo.InvariantCulture,
                    $"Game time stands still at {Time.Now} s (time scale {Time.TimeScale}, frame step {FrameStep} s), so {seconds} s of it cannot pass."));
            }
        }

        return this;
    }

    /// <summary>How many frames in a row <see cref="Advance"/> lets game time stand still before it fails.</summary>
    public const int StillFramesAllowed = 600;

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public HeadlessHost RunUntil(Func<bool> condition, int maxFrames, string description)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return this;
            }

            Step();
        }

        if (condition())
        {
            return this;
        }

        throw new TimeoutException($"Waited {maxFrames.ToString(CultureInfo.InvariantCulture)} frames for {description}.");
    }

    public T Find<T>()
        where T : class
        => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"The scene \"{Scene.Name}\" holds no {typeof(T).Name}.");

    /// <summary>The service of <typeparamref name="TService"/>, when it is the host's own kind of stand-in.</summary>
    private TStandIn StandIn<TService, TStandIn>(string what)
        where TService : class
        where TStandIn : class, TService
    {
        var service = Services.Get<TService>();
        return service as TStandIn ?? throw new InvalidOperationException($"This host was given a {what} of its own ({service.GetType().Name}); ask that one.");
    }
}
