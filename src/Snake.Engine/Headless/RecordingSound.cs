namespace Snake.Engine;

/// <summary>Plays nothing and remembers, in order, every effect that would have been heard.</summary>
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

    public void Clear() => played.Clear();
}
