namespace Snake.Engine;

/// <summary>A short sound effect made in code: its notes play one after another. Games keep one instance per effect.</summary>
public sealed class SoundCue
{
    public SoundCue(string name, params Tone[] tones)
    {
        ArgumentNullException.ThrowIfNull(tones);
        Name = name;
        Tones = tones;
    }

    public string Name { get; }

    public IReadOnlyList<Tone> Tones { get; }

    public float Seconds
    {
        get
        {
            var total = 0f;
            foreach (var tone in Tones)
            {
                total += tone.Seconds;
            }

            return total;
        }
    }

    public override string ToString() => Name;
}
