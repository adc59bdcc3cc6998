namespace Snake.Screens;

/// <summary>A long line broken between words into lines of a given width, for a card or a column that has room for so many characters.</summary>
internal static class TextLines
{
    public static List<string> Broken(string text, int lineChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > lineChars)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }

        lines.Add(line);
        return lines;
    }
}
