using System.CommandLine.Parsing;
using System.Globalization;
using Snake.Desktop.Cli;
using Snake.Languages;

namespace Snake.Desktop;

/// <summary>
/// Reads option values by the program's own rules: numbers in the invariant form only (no group separators,
/// no exponents, a point for decimals), each checked against its range, and every failure one line in words.
/// </summary>
internal static class ValueReaders
{
    public static Func<ArgumentResult, int> WholeNumber(int minimum, int maximum) => result =>
    {
        var text = Text(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && value >= minimum && value <= maximum)
        {
            return value;
        }

        result.AddError(Wording.Format(CliTexts.NeedsWholeNumber, OptionName(result), Range(minimum, maximum), text));
        return 0;
    };

    /// <summary>Key presses by frame: FRAME:KEY pairs separated by commas, keys by the game's names in any case.</summary>
    public static Func<ArgumentResult, IReadOnlyList<ScriptedPress>> Presses() => result =>
    {
        var text = Text(result);
        var presses = new List<ScriptedPress>();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = item.Split(':');
            if (parts.Length != 2
                || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1
                || !Enum.TryParse<Snake.Engine.Key>(parts[1], ignoreCase: true, out var key) || !Enum.IsDefined(key) || key == Snake.Engine.Key.None)
            {
                result.AddError(Wording.Format(CliTexts.NeedsPresses, OptionName(result), item));
                return [];
            }

            presses.Add(new ScriptedPress(frame, key));
        }

        return presses;
    };

    public static Func<ArgumentResult, double> Seconds() => result =>
    {
        var text = Text(result);
        if (double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value >= 0)
        {
            return value;
        }

        result.AddError(Wording.Format(CliTexts.NeedsSeconds, OptionName(result), text));
        return 0;
    };

    /// <summary>A file to be written later: the name must not be empty, nor a folder, nor lie under a file.</summary>
    public static Func<ArgumentResult, string?> FileToWrite() => result =>
    {
        var text = Text(result);
        if (FileProblem(text) is { } problem)
        {
            result.AddError(Wording.Format(CliTexts.CannotWrite, OptionName(result), text, problem));
            return null;
        }

        return Path.GetFullPath(text);
    };

    /// <summary>An absolute http:// or https:// address, with a slash at its end so paths go beneath it.</summary>
    public static Func<ArgumentResult, Uri?> ServerAddress() => result =>
    {
        var text = Text(result);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            result.AddError(Wording.Format(CliTexts.NeedsAddress, OptionName(result), text));
            return null;
        }

        return address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    };

    /// <summary>A name the leaderboard takes (its limits are the board's own).</summary>
    public static Func<ArgumentResult, string?> PlayerName() => result =>
    {
        var text = Text(result);
        if (Snake.Leaderboard.PlayerName.Problem(text) is { } problem)
        {
            result.AddError(Wording.Format(CliTexts.BadValue, OptionName(result), text, problem));
            return null;
        }

        return text;
    };

    /// <summary>Why a file cannot be written at that path, or null when it looks writable.</summary>
    public static string? FileProblem(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return CliTexts.NameEmpty;
        }

        string full;
        try
        {
            full = Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return CliTexts.NotAPath;
        }

        if (Directory.Exists(full))
        {
            return CliTexts.IsAFolder;
        }

        // A missing folder is made when the file is written, so only a file standing where a folder must be is wrong.
        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return Wording.Format(CliTexts.FileNotFolder, folder);
            }

            if (Directory.Exists(folder))
            {
                break;
            }
        }

        return null;
    }

    private static string Text(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;

    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? CliTexts.TheValue;

    private static string Range(int minimum, int maximum) =>
        (minimum, maximum) switch
        {
            (int.MinValue, int.MaxValue) => string.Empty,
            (_, int.MaxValue) when minimum == 0 => CliTexts.RangeFromZero,
            (_, int.MaxValue) => Wording.Format(CliTexts.RangeAtLeast, minimum.ToString(CultureInfo.InvariantCulture)),
            _ => Wording.Format(CliTexts.RangeBetween, minimum.ToString(CultureInfo.InvariantCulture), maximum.ToString(CultureInfo.InvariantCulture)),
        };
}
