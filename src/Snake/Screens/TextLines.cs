using System.Text;

namespace Snake.Screens;

/// <summary>
/// A long line broken into lines of a given width, for a card or a column that has room for so many characters:
/// between words, and in Chinese and Japanese (written without spaces) between any two characters but before
/// closing punctuation. A wide character (CJK, Hangul, full-width forms) takes the room of two.
/// </summary>
internal static class TextLines
{
    /// <summary>Characters a line never starts with: they close what stands before them.</summary>
    private const string NoStart = "。、，．：；？！）」』】〉》”’…ー・ぁぃぅぇぉっゃゅょァィゥェォッャュョ%),.:;?!";

    /// <summary>Characters a line never ends with: they open what comes after them.</summary>
    private const string NoEnd = "（「『【〈《“‘(";

    public static List<string> Broken(string text, int lineChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        var line = new StringBuilder();
        var width = 0;
        foreach (var word in text.Split(' '))
        {
            var start = 0;
            for (var i = 1; i <= word.Length; i++)
            {
                if (i < word.Length && !BreaksBetween(word[i - 1], word[i]))
                {
                    continue;
                }

                // A piece after the word's first follows the last without a space.
                var piece = word.AsSpan(start, i - start);
                var gap = start == 0 && line.Length > 0 ? 1 : 0;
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
                start = i;
            }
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
