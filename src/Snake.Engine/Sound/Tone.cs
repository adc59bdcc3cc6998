namespace Snake.Engine;

/// <summary>
/// One synthesised note: a wave gliding from <paramref name="StartHz"/> to <paramref name="EndHz"/> over
/// <paramref name="Seconds"/>, at <paramref name="Loudness"/> (0 to 1), with short fades at both ends so it never clicks.
/// </summary>
public readonly record struct Tone(float StartHz, float EndHz, float Seconds, float Loudness, Waveform Wave = Waveform.Sine);
