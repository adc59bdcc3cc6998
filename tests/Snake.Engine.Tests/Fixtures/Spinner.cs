namespace Snake.Engine.Tests.Fixtures;

/// <summary>A steady per-frame worker: reads the keys and the clock, touches its label, and allocates nothing.</summary>
internal sealed class Spinner : Component
{
    public Label? label;

    public int Updates { get; private set; }

    public double LastSeen { get; private set; }

    public void Resume() => label?.GameObject.SetShown(true);

    protected internal override void OnUpdate()
    {
        Updates++;
        LastSeen = Time.Now;
        if (Input.WentDown(Key.W) && label is not null)
        {
            label.text = "W";
        }
    }
}
