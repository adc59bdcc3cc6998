namespace Snake.Engine;

/// <summary>
/// A piece of music as note data: its parts, its tempo (beats a minute, <see cref="StepsPerBeat"/> steps to a
/// beat) and its length in steps, after which it starts again from the top. A tune in another key shares the
/// notes and moves them by <see cref="Transpose"/> semitones.
/// </summary>
public sealed class Tune
{
    public Tune(string name, float beatsPerMinute, int steps, IReadOnlyList<TunePart> parts, int stepsPerBeat = 4, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        Name = name;
        BeatsPerMinute = beatsPerMinute;
        Steps = steps;
        StepsPerBeat = stepsPerBeat;
        Parts = [.. parts];
        Transpose = transpose;
    }

    public string Name { get; }

    public float BeatsPerMinute { get; }

    /// <summary>The tune's length: it repeats after this many steps.</summary>
    public int Steps { get; }

    public int StepsPerBeat { get; }

    public TunePart[] Parts { get; }

    /// <summary>Semitones every part but the drums is moved by.</summary>
    public int Transpose { get; }

    /// <summary>The highest layer any part waits for.</summary>
    public int Layers
    {
        get
        {
            var most = 0;
            foreach (var part in Parts)
            {
                most = Math.Max(most, part.Layer);
            }

            return most;
        }
    }

    /// <summary>Seconds from the top to where it starts again, at <paramref name="tempo"/> times its own pace.</summary>
    public double Seconds(double tempo = 1) => Steps * 60.0 / (BeatsPerMinute * StepsPerBeat * tempo);

    /// <summary>The same tune <paramref name="semitones"/> higher (or lower), at <paramref name="pace"/> times its tempo.</summary>
    public Tune Moved(string name, int semitones, float pace = 1f) => new(name, BeatsPerMinute * pace, Steps, Parts, StepsPerBeat, Transpose + semitones);

    public override string ToString() => Name;
}
