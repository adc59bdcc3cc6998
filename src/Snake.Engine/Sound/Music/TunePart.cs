namespace Snake.Engine;

/// <summary>
/// One instrument's line through a tune, its notes ordered by their start. A part with a
/// <see cref="Layer"/> above 0 joins in only once the music's layer has reached it; drums keep their
/// pitch when the tune changes key.
/// </summary>
public sealed class TunePart
{
    public TunePart(Instrument instrument, IReadOnlyList<MusicNote> notes, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(notes);
        Instrument = instrument;
        var ordered = new MusicNote[notes.Count];
        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i] = notes[i];
        }

        Array.Sort(ordered, static (a, b) => a.Step.CompareTo(b.Step));
        Notes = ordered;
        Layer = layer;
    }

    public Instrument Instrument { get; }

    /// <summary>Ordered by <see cref="MusicNote.Step"/>.</summary>
    public MusicNote[] Notes { get; }

    public int Layer { get; }

    /// <summary>Whether a change of key moves this part: everything but the drums.</summary>
    public bool Transposes => Instrument.Timbre is not (Timbre.Kick or Timbre.Snare or Timbre.Hat);
}
