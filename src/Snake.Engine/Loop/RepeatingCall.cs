namespace Snake.Engine;

/// <summary>An operation of a component called after a delay and then every period, in game time, under the name it was started by.</summary>
internal sealed class RepeatingCall : ITimedEntry
{
    public RepeatingCall(Component owner, string name, Action call, double period)
    {
        Owner = owner;
        Name = name;
        Call = call;
        Period = period;
    }

    public Component Owner { get; }

    public string Name { get; }

    public Action Call { get; }

    public double Period { get; }

    public bool IsCancelled { get; set; }
}
