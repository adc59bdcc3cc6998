namespace Snake.Engine;

/// <summary>Plays nothing and remembers every effect asked for, in order, with the volume it would have had.</summary>
public sealed class RecordingSound : ISoundPlayer
{
    private readonly List<SoundCue> played = [];

    public float Volume { get; set; } = 1f;

    /// <summary>Effects played at a volume above 0.</summary>
    public IReadOnlyList<SoundCue> Played => played;

    public void Play(SoundCue cue)
    {
        if (Volume > 0f)
        {
            played.Add(cue);
        }
    }

    public int Count(SoundCue cue)
    {
        var n = 0;
        foreach (var c in played)
        {
            if (c == cue)
            {
                n++;
            }
        }

        return n;
    }

    public void Clear() => played.Clear();
}
