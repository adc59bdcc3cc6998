namespace Snake.Engine;

/// <summary>
/// Runs repeating calls and timed routines. Calls and routines waiting in game time share one queue,
/// ordered by due time and then by the order in which they were scheduled, so a long frame that covers
/// several periods fires every due occurrence in time order.
/// </summary>
internal sealed class Scheduler
{
    // Waits a hair short of their due time still count as due: frame steps such as 1/60 s do not add up
    // exactly to a tick period such as 0.2 s, and a float period such as 0.15f widens to a little more.
    private const double DueTolerance = 1e-5;

    private readonly GameTime time;
    private readonly PriorityQueue<ITimedEntry, (double Due, long Order)> queue = new();
    // Calls of period zero and routines that wait zero seconds again from within the schedule step
    // go on in the next frame's schedule step rather than locking this one up.
    private readonly List<ITimedEntry> nextFrame = [];
    private List<Routine> endOfFrame = [];
    private List<Routine> endOfFrameNext = [];
    private bool inEndOfFrame;
    private bool inRunDue;
    private long order;

    public Scheduler(GameTime time)
    {
        this.time = time;
    }

    public void Schedule(RepeatingCall call, double delay)
        => Enqueue(call, time.Now + (double.IsFinite(delay) && delay > 0 ? delay : 0));

    /// <summary>Runs the routine up to its first wait and parks it there.</summary>
    public void Start(Routine routine)
    {
        if (routine.Advance())
        {
            Park(routine, time.Now);
        }
    }

    /// <summary>Fires every repeating call and resumes every routine whose game time has come, in time order.</summary>
    public void RunDue(GameLoop loop)
    {
        foreach (var entry in nextFrame)
        {
            Enqueue(entry, time.Now);
        }

        nextFrame.Clear();
        inRunDue = true;
        while (queue.TryPeek(out var entry, out var due) && due.Due <= time.Now + DueTolerance)
        {
            queue.Dequeue();
            if (entry.IsCancelled)
            {
                continue;
            }

            time.BeginStep(due.Due);

            if (entry is RepeatingCall call)
            {
                if (call.Period > 0)
                {
                    Enqueue(call, due.Due + call.Period);
                }
                else
                {
                    nextFrame.Add(call);
                }

                try
                {
                    call.Call();
                }
                catch (Exception e) when (loop.Report(e))
                {
                }
            }
            else if (entry is Routine routine)
            {
                Resume(loop, routine, due.Due);
            }
        }

        time.EndSteps();
        inRunDue = false;
    }

    /// <summary>Resumes the routines waiting for the end of this frame. Waits begun meanwhile end with the next frame.</summary>
    public void RunEndOfFrame(GameLoop loop)
    {
        inEndOfFrame = true;
        var current = endOfFrame;
        for (var i = 0; i < current.Count; i++)
        {
            Resume(loop, current[i], time.Now);
        }

        current.Clear();
        endOfFrame = endOfFrameNext;
        endOfFrameNext = current;
        inEndOfFrame = false;
    }

    /// <summary>
    /// The game time the next call or routine is due at: <see cref="GameTime.Now"/> when one goes on in the next frame,
    /// positive infinity when none waits.
    /// </summary>
    public double NextDue()
    {
        if (nextFrame.Count > 0 || endOfFrame.Count > 0 || endOfFrameNext.Count > 0)
        {
            return time.Now;
        }

        while (queue.TryPeek(out var entry, out var due))
        {
            if (!entry.IsCancelled)
            {
                return due.Due;
            }

            // A cancelled entry would only wake the loop for nothing.
            queue.Dequeue();
        }

        return double.PositiveInfinity;
    }

    /// <summary>Forgets every call and routine: they all belonged to the scene being unloaded.</summary>
    public void Clear()
    {
        queue.Clear();
        nextFrame.Clear();
        endOfFrame.Clear();
        endOfFrameNext.Clear();
    }

    private void Resume(GameLoop loop, Routine routine, double resumedAt)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        try
        {
            if (routine.Advance())
            {
                Park(routine, resumedAt);
            }
        }
        catch (Exception e) when (loop.Report(e))
        {
            routine.End();
        }
    }

    private void Park(Routine routine, double from)
    {
        var wait = routine.CurrentWait;
        if (wait.Kind == WaitKind.EndOfFrame)
        {
            (inEndOfFrame ? endOfFrameNext : endOfFrame).Add(routine);
        }
        else if (inRunDue && !(wait.Duration > DueTolerance))
        {
            nextFrame.Add(routine);
        }
        else
        {
            Enqueue(routine, from + (double.IsFinite(wait.Duration) && wait.Duration > 0 ? wait.Duration : 0));
        }
    }

    private void Enqueue(ITimedEntry entry, double due) => queue.Enqueue(entry, (due, order++));
}
