using System.Globalization;

namespace Snake.Engine;

/// <summary>
/// Tunes written as text, the way a composer jots them down. A line is notes one after another: a pitch name
/// and octave (<c>c4</c> is middle C, <c>f#3</c>, <c>bb4</c>), several joined by <c>+</c> for a chord, or
/// <c>r</c> for a rest, then <c>:</c> and its length in steps (kept for the notes that follow until changed),
/// and <c>^</c> for an accent or <c>_</c> for a soft note. A <c>|</c> marks a bar line and must fall on one.
/// A beat line is one character a step: <c>x</c> a hit, <c>X</c> an accented one, anything else silence.
/// </summary>
public static class NoteText
{
    public const float Normal = 0.8f;
    public const float Accent = 1f;
    public const float Soft = 0.55f;

    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The notes of <paramref name="text"/>, starting at step <paramref name="from"/>.</summary>
    /// <exception cref="FormatException">A token is not a note, or a bar line falls inside a bar.</exception>
    public static List<MusicNote> Notes(string text, int stepsPerBar, int from = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<MusicNote>();
        var at = from;
        var length = 4;
        var bar = 1;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if ((at - from) % stepsPerBar != 0)
                {
                    throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"bar {bar} holds {(at - from) % stepsPerBar} steps too many or too few"));
                }

                bar++;
                continue;
            }

            var (pitches, velocity, next) = Token(token, length);
            length = next;
            foreach (var pitch in pitches)
            {
                if (pitch >= 0)
                {
                    notes.Add(new MusicNote(at, length, pitch, velocity));
                }
            }

            at += length;
        }

        return notes;
    }

    /// <summary>The hits of a beat line, each <paramref name="length"/> steps long at <paramref name="pitch"/>, repeated <paramref name="times"/> times.</summary>
    public static List<MusicNote> Beats(string line, int pitch, int times = 1, int length = 1)
    {
        ArgumentNullException.ThrowIfNull(line);
        var notes = new List<MusicNote>();
        var at = 0;
        for (var time = 0; time < times; time++)
        {
            foreach (var c in line)
            {
                if (c is ' ' or '|')
                {
                    continue;
                }

                if (c is 'x' or 'X')
                {
                    notes.Add(new MusicNote(at, length, pitch, c == 'X' ? Accent : Normal));
                }

                at++;
            }
        }

        return notes;
    }

    /// <summary>The MIDI number of a pitch name such as <c>c4</c>, <c>f#3</c> or <c>bb2</c>.</summary>
    public static int Pitch(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2 || name[0] is < 'a' or > 'g')
        {
            throw new FormatException($"'{name}' is not a pitch");
        }

        var semitone = Naturals[name[0] - 'a'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b' && rest.Length > 1)
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 8)
        {
            throw new FormatException($"'{name}' is not a pitch");
        }

        return ((octave + 1) * 12) + semitone;
    }

    private static (int[] Pitches, float Velocity, int Length) Token(string token, int length)
    {
        var velocity = Normal;
        var body = token;
        if (body.EndsWith('^'))
        {
            velocity = Accent;
            body = body[..^1];
        }
        else if (body.EndsWith('_'))
        {
            velocity = Soft;
            body = body[..^1];
        }

        var colon = body.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            if (!int.TryParse(body.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out length) || length <= 0)
            {
                throw new FormatException($"'{token}' has no length");
            }

            body = body[..colon];
        }

        if (body == "r")
        {
            return ([-1], velocity, length);
        }

        var names = body.Split('+');
        var pitches = new int[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            pitches[i] = Pitch(names[i]);
        }

        return (pitches, velocity, length);
    }
}
