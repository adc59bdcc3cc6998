namespace Snake.Engine;

/// <summary>A running timed routine of a component.</summary>
public sealed class Routine : ITimedEntry
{
    private readonly IEnumerator<Wait> steps;

    internal Routine(Component owner, IEnumerator<Wait> steps, string? name)
    {
        Owner = owner;
        this.steps = steps;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The name the routine was started under, if any; stopping by that name ends it.</summary>
    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Routines cannot be rewound.</summary>
    public void Reset() => throw new NotSupportedException("A routine cannot be rewound.");

    internal Wait CurrentWait => steps.Current;

    bool ITimedEntry.IsCancelled => !IsRunning;

    /// <summary>Runs up to the next wait. False when the routine has ended.</summary>
    internal bool Advance()
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!steps.MoveNext())
        {
            End();
            return false;
        }

        return true;
    }

    /// <summary>Makes an ended routine run again from its first step, its steps rewound.</summary>
    internal void Rewind()
    {
        steps.Reset();
        IsRunning = true;
    }

    internal void End()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        steps.Dispose();
    }
}
