namespace Snake.Engine;

/// <summary>A platform without sound output.</summary>
public sealed class NoSound : ISoundPlayer
{
    public float Volume { get; set; } = 1f;

    public void Play(SoundCue cue)
    {
    }
}
