namespace Snake.Engine;

/// <summary>A method of a component called by name after a delay and then every period, in game time.</summary>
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
