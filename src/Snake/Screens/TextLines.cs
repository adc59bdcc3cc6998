using System.Text;

namespace Snake.Screens;

/// <summary>
/// Where a line of text may break: between words, and in Chinese and Japanese (written without spaces) between
/// any two characters but before closing punctuation. The game breaks a long line into lines of so many
/// characters for a card or a column (a wide character, CJK, Hangul or full-width, takes the room of two); the
/// window breaks a wrapping label by its drawn width, at the same places.
/// </summary>
public static class TextLines
{
    /// <summary>Characters a line never starts with: they close what stands before them.</summary>
    private const string NoStart = "。、，．：；？！）」』】〉》”’…ー・ぁぃぅぇぉっゃゅょァィゥェォッャュョ%),.:;?!";

    /// <summary>Characters a line never ends with: they open what comes after them.</summary>
    private const string NoEnd = "（「『【〈《“‘(";

    /// <summary>
    /// The pieces of <paramref name="text"/> between the places a line may break, in order, each with whether a
    /// space stood before it (the first piece of every word after the first; a piece inside a word follows the
    /// last without one). Two spaces in a row give an empty piece.
    /// </summary>
    public static List<(string Piece, bool AfterSpace)> Pieces(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = new List<(string, bool)>();
        var words = text.Split(' ');
        for (var w = 0; w < words.Length; w++)
        {
            var word = words[w];
            var start = 0;
            for (var i = 1; i <= word.Length; i++)
            {
                if (i == word.Length || BreaksBetween(word[i - 1], word[i]))
                {
                    pieces.Add((word[start..i], w > 0 && start == 0));
                    start = i;
                }
            }

            if (word.Length == 0)
            {
                pieces.Add((string.Empty, w > 0));
            }
        }

        return pieces;
    }

    internal static List<string> Broken(string text, int lineChars)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        var width = 0;
        foreach (var (piece, afterSpace) in Pieces(text))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            var gap = afterSpace && line.Length > 0 ? 1 : 0;
            var pieceWidth = Width(piece);
            if (line.Length > 0 && width + gap + pieceWidth > lineChars)
            {
                lines.Add(line.ToString());
                line.Clear();
                width = 0;
                gap = 0;
            }

            line.Append(' ', gap).Append(piece);
            width += gap + pieceWidth;
        }

        lines.Add(line.ToString());
        return lines;
    }

    private static bool BreaksBetween(char before, char after)
        => (Unspaced(before) || Unspaced(after)) && !NoStart.Contains(after, StringComparison.Ordinal) && !NoEnd.Contains(before, StringComparison.Ordinal);

    /// <summary>Characters of a script written without spaces between words: Chinese and Japanese (Korean has spaces).</summary>
    private static bool Unspaced(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFF60');

    private static int Width(ReadOnlySpan<char> piece)
    {
        var width = 0;
        foreach (var c in piece)
        {
            width += Unspaced(c) || c is (>= '\u1100' and <= '\u11FF') or (>= '\uAC00' and <= '\uD7A3') ? 2 : 1;
        }

        return width;
    }
}
