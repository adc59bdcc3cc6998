namespace Snake.Engine;

/// <summary>The shape of a synthesised tone's wave.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,

    /// <summary>Seeded white noise: a click or a hiss rather than a note.</summary>
    Noise,
}
