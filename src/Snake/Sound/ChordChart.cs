using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// A tune's chords, a bar each (<c>Bb.C</c> for two halves of one bar), and the accompaniment written over
/// them: a bass line, held chords and broken chords, each from a one-chord pattern repeated through the chart.
/// </summary>
internal sealed class ChordChart
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    };

    private readonly List<ChordSpan> chords = [];

    public ChordChart(string chart, int stepsPerBar = 16)
    {
        ArgumentNullException.ThrowIfNull(chart);
        var at = 0;
        foreach (var bar in chart.Split((char[])[' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            var names = bar.Split('.');
            var length = stepsPerBar / names.Length;
            foreach (var name in names)
            {
                var (root, tones) = Chord(name);
                chords.Add(new ChordSpan(at, length, root, tones));
                at += length;
            }
        }

        Steps = at;
    }

    public int Steps { get; }

    /// <summary>
    /// A bass line: <paramref name="pattern"/> is degrees and lengths (<c>1:4 5:4 8:8</c>: root, fifth, octave;
    /// 3 the third, 7 the seventh, r a rest), played from each chord's root in <paramref name="octave"/>.
    /// </summary>
    public List<MusicNote> Bass(string pattern, int octave)
    {
        var steps = Pattern(pattern);
        var notes = new List<MusicNote>();
        foreach (var chord in chords)
        {
            var at = 0;
            var i = 0;
            while (at < chord.Length)
            {
                var (degree, length, velocity) = steps[i++ % steps.Length];
                if (degree != 'r')
                {
                    notes.Add(new MusicNote(chord.Start + at, Math.Min(length, chord.Length - at), Base(chord, octave) + Degree(chord, degree), velocity));
                }

                at += length;
            }
        }

        return notes;
    }

    /// <summary>Each chord held through its span, its tones stacked from the root in <paramref name="octave"/>.</summary>
    public List<MusicNote> Held(int octave, float velocity = NoteText.Normal)
    {
        var notes = new List<MusicNote>();
        foreach (var chord in chords)
        {
            foreach (var tone in chord.Tones)
            {
                notes.Add(new MusicNote(chord.Start, chord.Length, Base(chord, octave) + tone, velocity));
            }
        }

        return notes;
    }

    /// <summary>Broken chords: <paramref name="order"/> picks each chord's tones by index (past the last, an octave up), one every <paramref name="every"/> steps.</summary>
    public List<MusicNote> Broken(string order, int octave, int every, float velocity = NoteText.Normal)
    {
        ArgumentNullException.ThrowIfNull(order);
        var picks = order.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var notes = new List<MusicNote>();
        foreach (var chord in chords)
        {
            for (int at = 0, i = 0; at < chord.Length; at += every, i++)
            {
                var pick = picks[i % picks.Length];
                var tone = chord.Tones[pick % chord.Tones.Length] + (12 * (pick / chord.Tones.Length));
                notes.Add(new MusicNote(chord.Start + at, every, Base(chord, octave) + tone, velocity));
            }
        }

        return notes;
    }

    private static int Base(ChordSpan chord, int octave) => ((octave + 1) * 12) + chord.Root;

    private static int Degree(ChordSpan chord, char degree) => degree switch
    {
        '3' => chord.Tones[1],
        '5' => chord.Tones[2],
        '7' => chord.Tones.Length > 3 ? chord.Tones[3] : 10,
        '8' => 12,
        '4' => chord.Tones[2] - 12,
        _ => 0,
    };

    /// <summary>"1:4 5:4^" as (degree, length, velocity) steps; <c>4</c> is the fifth below the root.</summary>
    private static (char Degree, int Length, float Velocity)[] Pattern(string pattern)
        => [.. pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static token =>
        {
            var velocity = token.EndsWith('^') ? NoteText.Accent : token.EndsWith('_') ? NoteText.Soft : NoteText.Normal;
            return (token[0], int.Parse(token.AsSpan(2).TrimEnd("^_"), System.Globalization.CultureInfo.InvariantCulture), velocity);
        })];

    private static (int Root, int[] Tones) Chord(string name)
    {
        var root = NoteText.Pitch(char.ToLowerInvariant(name[0]) + "4") % 12;
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            root = (root + 1) % 12;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            root = (root + 11) % 12;
            rest = rest[1..];
        }

        return Qualities.TryGetValue(rest, out var tones) ? (root, tones) : throw new FormatException($"'{name}' is not a chord");
    }
}
