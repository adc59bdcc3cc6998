using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using Snake.Engine.Ads;

namespace Snake.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls its hooks in this order:
/// <see cref="OnCreated"/> and <see cref="OnEnabled"/> when it comes into the scene (after the
/// constructor and the scene's object initializer), <see cref="OnStarted"/> before its first frame update,
/// <see cref="OnUpdate"/> every frame, <see cref="OnTriggerBegan"/> when a trigger contact begins on its
/// object, <see cref="OnApplicationPause"/> when the application is paused or resumed,
/// <see cref="OnApplicationFocus"/> when it loses or regains the focus, and
/// <see cref="OnDisabled"/> then <see cref="OnDestroyed"/> when it leaves.
/// </summary>
/// <remarks>
/// Buttons, routines and repeating calls are given the operation itself, as a delegate; the name they go by
/// (for stopping, cancelling and the log) is the operation's own, taken from the code that hands it over, so
/// nothing is looked up by name and a trimmed build keeps only what the game calls.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    private List<Routine>? routines;
    private List<RepeatingCall>? calls;

    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>Whether the component takes part in the frame. Changing it calls <see cref="OnEnabled"/> or <see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsLive)
            {
                return;
            }

            if (value)
            {
                OnEnabled();
            }
            else
            {
                OnDisabled();
            }
        }
    }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool IsLive => IsCreated && !IsDestroyed;

    /// <summary>Whether the engine's empty <see cref="OnUpdate"/> ran: the class does nothing each frame.</summary>
    internal bool ReachedIdleUpdate { get; private set; }

    protected Scene Scene => GameObject.Scene;

    protected GameLoop Loop => GameObject.Scene.Loop;

    protected GameTime Time => Loop.Time;

    protected IRandomSource Random => Loop.Random;

    protected Input Input => Loop.Input;

    protected IKeyValueStore Store => Loop.Services.Store;

    protected IVibration Vibration => Loop.Services.Vibration;

    protected IDebugLog Log => Loop.Services.Log;

    protected IApplicationControl Application => Loop.Services.Application;

    protected SceneLoader Scenes => Loop.Scenes;

    protected IAdvertising Advertising => Loop.Services.Advertising;

    protected AdSettings AdSettings => Loop.Services.AdSettings;

    /// <summary>The host's service of that type, for services beyond the named ones above; fails when the host gave none.</summary>
    protected T Service<T>()
        where T : class => Loop.Services.Get<T>();

    /// <summary>The host's service of that type, or false when this host has none (a component may then do without).</summary>
    protected bool TryService<T>([NotNullWhen(true)] out T? service)
        where T : class => Loop.Services.TryGet(out service);

    /// <summary>Plays a sound effect through the host's sound service; nothing where the host has none.</summary>
    protected internal void PlaySound(SoundCue cue)
    {
        if (Loop.Services.TryGet<ISoundPlayer>(out var sound))
        {
            sound.Play(cue);
        }
    }

    /// <summary>The host's music, or null where it has none.</summary>
    protected IMusicPlayer? Music => Loop.Services.TryGet<IMusicPlayer>(out var music) ? music : null;

    /// <summary>Starts a timed routine and runs it at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => StartRoutine(steps, null);

    /// <summary>
    /// Starts the routine that <paramref name="routine"/> returns, under the operation's name (or the name
    /// given); routines started this way can be stopped by that name.
    /// </summary>
    public Routine StartRoutine(Func<IEnumerator<Wait>> routine, [CallerArgumentExpression(nameof(routine))] string name = "")
    {
        ArgumentNullException.ThrowIfNull(routine);
        return StartRoutine(routine(), OperationName.Of(name));
    }

    /// <summary>
    /// Starts <paramref name="routine"/>, a routine of this component that has run to its end, again from its
    /// first step: a routine wanted on every tick is then made once and allocates nothing after. Its steps must
    /// be able to start again (<see cref="System.Collections.IEnumerator.Reset"/>). False, with nothing started,
    /// while it still runs or when it belongs to another component.
    /// </summary>
    public bool RestartRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.IsRunning || routine.Owner != this || !IsLive)
        {
            return false;
        }

        routine.Rewind();
        Track(routine);
        Loop.Scheduler.Start(routine);
        return true;
    }

    /// <summary>Ends every routine of this component that was started under <paramref name="name"/>.</summary>
    public void StopRoutines(string name)
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines)
        {
            if (routine.Name == name)
            {
                routine.End();
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>
    /// Calls <paramref name="call"/> after <paramref name="delay"/> and then every <paramref name="period"/> seconds
    /// of game time, under the operation's name (or the name given), by which it is cancelled.
    /// </summary>
    public void InvokeRepeating(Action call, double delay, double period, [CallerArgumentExpression(nameof(call))] string name = "")
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!IsLive)
        {
            return;
        }

        var repeating = new RepeatingCall(this, OperationName.Of(name), call, period);
        calls ??= [];
        calls.RemoveAll(static c => c.IsCancelled);
        calls.Add(repeating);
        Loop.Scheduler.Schedule(repeating, delay);
    }

    /// <summary>Cancels every repeating call of this component under that name.</summary>
    public void CancelInvoke(string methodName)
    {
        if (calls is null)
        {
            return;
        }

        foreach (var call in calls)
        {
            if (call.Name == methodName)
            {
                call.IsCancelled = true;
            }
        }
    }

    /// <summary>Whether a repeating call of that name is scheduled.</summary>
    public bool IsInvoking(string methodName)
    {
        if (calls is null)
        {
            return false;
        }

        foreach (var call in calls)
        {
            if (call.Name == methodName && !call.IsCancelled)
            {
                return true;
            }
        }

        return false;
    }

    protected GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
        => Scene.Instantiate(template, position, rotation);

    protected T? FindObjectOfType<T>()
        where T : class => Scene.FindObjectOfType<T>();

    /// <summary>Destroys the object; nothing when it is null or already gone.</summary>
    protected static void Destroy(GameObject? target) => target?.Destroy();

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    /// <summary>
    /// The frame's update. A class that does nothing here keeps this one, and the engine stops calling its
    /// components once it has reached it; an override therefore never calls it.
    /// </summary>
    protected internal virtual void OnUpdate() => ReachedIdleUpdate = true;

    protected internal virtual void OnTriggerBegan(GameObject other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application's window lost or regained the player's focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>A copy for a new object made from a template: the same field values, fresh engine state.</summary>
    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.routines = null;
        copy.calls = null;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.OnCopied();
        return copy;
    }

    /// <summary>Called on a fresh copy, before it joins its object, to give it state of its own.</summary>
    protected virtual void OnCopied()
    {
    }

    /// <summary>Ends the component's routines and repeating calls; it is leaving the scene.</summary>
    internal void EndTimers()
    {
        if (routines is not null)
        {
            foreach (var routine in routines)
            {
                routine.End();
            }

            routines.Clear();
        }

        if (calls is not null)
        {
            foreach (var call in calls)
            {
                call.IsCancelled = true;
            }

            calls.Clear();
        }
    }

    private Routine StartRoutine(IEnumerator<Wait> steps, string? name)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, steps, name);
        if (!IsLive)
        {
            routine.End();
            return routine;
        }

        Track(routine);
        Loop.Scheduler.Start(routine);
        return routine;
    }

    private void Track(Routine routine)
    {
        routines ??= [];
        if (routines.Count > 16)
        {
            routines.RemoveAll(static r => !r.IsRunning);
        }

        if (!routines.Contains(routine))
        {
            routines.Add(routine);
        }
    }
}
