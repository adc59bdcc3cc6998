namespace Snake.Engine;

/// <summary>The platform's sound output. Playing never waits: the effect starts and the frame goes on.</summary>
public interface ISoundPlayer
{
    /// <summary>Master volume from 0 (silent: nothing is played) to 1.</summary>
    float Volume { get; set; }

    void Play(SoundCue cue);
}
