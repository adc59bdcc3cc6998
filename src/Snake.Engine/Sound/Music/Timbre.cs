namespace Snake.Engine;

/// <summary>The colour of a music instrument's sound.</summary>
public enum Timbre
{
    Sine,
    Triangle,

    /// <summary>A square wave softened by the instrument's filter: a reedy lead.</summary>
    Pulse,

    /// <summary>A sawtooth softened by the instrument's filter: a string-like pad.</summary>
    Saw,

    /// <summary>A low sine whose pitch falls fast: a soft bass drum.</summary>
    Kick,

    /// <summary>Noise over a short low tone: a snare.</summary>
    Snare,

    /// <summary>Noise with its low part taken away: a hi-hat.</summary>
    Hat,
}
