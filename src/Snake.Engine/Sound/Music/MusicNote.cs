namespace Snake.Engine;

/// <summary>
/// One note of a tune: it starts at <paramref name="Step"/> (counted from the tune's start), lasts
/// <paramref name="Length"/> steps, at the pitch <paramref name="Pitch"/> (a MIDI note number: 60 is middle C) and
/// at <paramref name="Velocity"/> (0 to 1).
/// </summary>
public readonly record struct MusicNote(int Step, int Length, int Pitch, float Velocity = 1f);
