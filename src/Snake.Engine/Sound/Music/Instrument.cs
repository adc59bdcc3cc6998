namespace Snake.Engine;

/// <summary>
/// How a music part sounds: its <paramref name="Timbre"/>, its loudness (0 to 1), its envelope in seconds (rise,
/// fall to the <paramref name="Sustain"/> level, and the fade after the note ends) and how bright it is (0 to 1:
/// the share of its highs a one-pole filter lets through).
/// </summary>
public sealed record Instrument(Timbre Timbre, float Loudness, float Attack, float Decay, float Sustain, float Release, float Brightness = 1f);
