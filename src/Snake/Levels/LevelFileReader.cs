/*
 * Turns the text of a player's level file into a playable level, or into a single refusal that
 * names the source and line. The static entry point splits the text into lines and runs one pass
 * over them: line limits, signature, header, grid, then the checks on values and on playability.
 * The header step fills a shared table of fields, and the later steps look their values up there,
 * so it must run before them. Any step stops the pass by throwing a level fault, which the entry
 * point catches and turns into a failed result.
 */
using System.Globalization;
using Snake.Languages;
using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// Reads a level file from a player, which nothing vouches for: its size, every field and every grid line are
/// checked, and the level must be playable. The first fault found is the answer, as one line with the file's
/// name and the line.
/// </summary>
internal sealed class LevelFileReader
{
    /// <summary>
    /// Names are lower case because the header lowers what it reads before comparing. Once the
    /// header has returned, each of these has an entry, so later steps index the table without
    /// checking.
    /// </summary>
    private static readonly string[] Required = ["name", "author", "size", "top", "bottom", "left", "right", "pace", "food", "start", "heading"];
    /// <summary>
    /// These may be absent, so a lookup has to ask first whether the field was given.
    /// </summary>
    private static readonly string[] Optional = ["hint", "note", "head watch"];

    /// <summary>
    /// Each value is kept trimmed with its line number, counted from 1, so that a check made long
    /// after the header was read can still point at the right line.
    /// </summary>
    private readonly Dictionary<string, (string Value, int Line)> fields = new(StringComparer.Ordinal);
    private readonly string[] lines;

    private LevelFileReader(string[] lines)
    {
        this.lines = lines;
    }

    public static LevelRead Read(string source, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > LevelFile.MaxChars)
        {
            // Line breaks within the first MaxChars characters, plus one, give the line on which
            // the limit is reached.
            var line = text.AsSpan(0, LevelFile.MaxChars).Count('\n') + 1;
            return LevelRead.Failed(Wording.Format(LevelTexts.AtLine, source, line, Wording.Format(LevelTexts.TooLong, LevelFile.MaxChars / 1024)));
        }

        try
        {
            // The byte order mark is dropped so the signature can match. Splitting keeps empty
            // lines, so index i is always line i + 1 of the file, and even an empty text yields
            // one line for the signature check.
            return LevelRead.Of(new LevelFileReader(text.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')).Level());
        }
        catch (LevelFault fault)
        {
            // The full line carries source and line number; Reason keeps the bare message, and
            // Cell is set only when the fault concerns a grid cell.
            return LevelRead.Failed(Wording.Format(LevelTexts.AtLine, source, fault.Line, fault.Message)) with { Reason = fault.Message, Cell = fault.Cell };
        }
    }

    private LevelDefinition Level()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > LevelFile.MaxLineChars)
            {
                throw new LevelFault(i + 1, Wording.Format(LevelTexts.LineTooLong, LevelFile.MaxLineChars));
            }

            // Tabs pass here. A carriage return not followed by a line feed is still in the line
            // at this point and is refused.
            if (lines[i].Any(c => char.IsControl(c) && c != '\t'))
            {
                throw new LevelFault(i + 1, LevelTexts.ControlCharacter);
            }
        }

        Signature();
        var gridLine = Header();
        // The size comes before the grid and start because both are checked against it.
        var size = Number("size", LevelFile.MinSize, LevelFile.MaxSize);
        if (size % 2 == 0)
        {
            throw new LevelFault(fields["size"].Line, Wording.Format(LevelTexts.SizeOdd, size));
        }

        var rows = EdgePair("top", "bottom");
        var columns = EdgePair("left", "right");
        var cells = Grid(gridLine, size);
        var start = Start(size);
        // The file counts columns from 0, the field from the middle: size 11 gives -5, so file
        // column 0 becomes -5 and column 10 becomes 5. Rows need no shift.
        var minColumn = -(size / 2);
        var edges = new EdgeRules(Switch("head watch"), LevelFile.Boundary(rows, columns));
        var level = new LevelDefinition
        {
            Name = Text("name", LevelFile.MaxNameChars),
            Title = Text("name", LevelFile.MaxNameChars),
            Author = Text("author", LevelFile.MaxNameChars),
            Tagline = fields.ContainsKey("hint") ? Text("hint", LevelFile.MaxTextChars) : string.Empty,
            ArenaNote = fields.ContainsKey("note") ? Text("note", LevelFile.MaxTextChars) : null,
            Size = size,
            Edges = edges,
            Pace = Pace(),
            FoodToClear = Number("food", 1, LevelFile.MaxFood),
            Start = new GridCell((short)(start.Column + minColumn), (short)start.Row),
            StartHeading = Heading(),
            Walls = OuterWalls(size, top: !rows, bottom: !rows, left: !columns, right: !columns),
            EdgeWalls = cells.Blocks(CellKind.Wall, minColumn),
            Obstacles = cells.Blocks(CellKind.Obstacle, minColumn),
        };
        // Playability needs the finished level as well as the raw cells. gridLine is an index from
        // 0, so gridLine + 1 is the number of the "grid:" line and gridLine + 2 that of the top
        // row.
        LevelPlayability.Check(level, cells, start, new PlayabilityLines(fields["start"].Line, fields["food"].Line, gridLine + 2));
        return level;
    }

    /// <summary>The walls round the outside of the field on the sides that are walls; the top and bottom reach over the corners.</summary>
    public static List<Wall> OuterWalls(int size, bool top, bool bottom, bool left, bool right)
    {
        // These walls lie one cell outside the grid. For size 11 the field's columns run from -5
        // to 5, so the side walls stand at -6 and 6 over rows 0 to 10, and the bottom and top
        // walls at rows -1 and 11 span -6 to 6.
        var minColumn = -(size / 2);
        var maxColumn = size / 2;
        var walls = new List<Wall>();
        if (bottom)
        {
            walls.Add(Wall.Row(-1, minColumn - 1, maxColumn + 1));
        }

        if (top)
        {
            walls.Add(Wall.Row(size, minColumn - 1, maxColumn + 1));
        }

        if (left)
        {
            walls.Add(Wall.Column(minColumn - 1, 0, size - 1));
        }

        if (right)
        {
            walls.Add(Wall.Column(maxColumn + 1, 0, size - 1));
        }

        return walls;
    }

    private void Signature()
    {
        var first = lines[0].Trim();
        if (first == LevelFile.Signature)
        {
            return;
        }

        const string Prefix = "snake level ";
        throw new LevelFault(1, first.StartsWith(Prefix, StringComparison.Ordinal)
            ? Wording.Format(LevelTexts.OtherVersion, first[Prefix.Length..], LevelFile.Version)
            : Wording.Format(LevelTexts.NotLevelFile, LevelFile.Signature));
    }

    /// <summary>Reads the header's fields up to the grid; the grid's line.</summary>
    private int Header()
    {
        // Starts after the signature. Fields may come in any order with blank lines between them,
        // and missing ones are noticed only when the grid's line is reached.
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line == LevelFile.GridLine)
            {
                foreach (var required in Required)
                {
                    if (!fields.ContainsKey(required))
                    {
                        throw new LevelFault(i + 1, Wording.Format(LevelTexts.NoField, required));
                    }
                }

                return i;
            }

            // Only the first colon divides the line, so "name: A: B" gives the value "A: B". A
            // colon in first place leaves no name and is refused like a missing one.
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                throw new LevelFault(i + 1, LevelTexts.HeaderLine);
            }

            var name = line[..colon].Trim().ToLowerInvariant();
            if (Array.IndexOf(Required, name) < 0 && Array.IndexOf(Optional, name) < 0)
            {
                throw new LevelFault(i + 1, Wording.Format(LevelTexts.UnknownField, name));
            }

            // A failed add leaves the first entry in place, which is how the message can give its
            // line.
            if (!fields.TryAdd(name, (line[(colon + 1)..].Trim(), i + 1)))
            {
                throw new LevelFault(i + 1, Wording.Format(LevelTexts.GivenTwice, name, fields[name].Line));
            }
        }

        throw new LevelFault(lines.Length, LevelTexts.NoGrid);
    }

    /// <summary>
    /// Expects exactly size rows directly below the grid's line; a blank line counts as the end of
    /// the grid. Spaces after a row are ignored, but those before it count as cells and are
    /// refused.
    /// </summary>
    private LevelCells Grid(int gridLine, int size)
    {
        var cells = new LevelCells(size);
        for (var i = 0; i < size; i++)
        {
            var at = gridLine + 1 + i;
            if (at >= lines.Length || lines[at].TrimEnd().Length == 0)
            {
                // The cap keeps the reported line within the file when the text ends before the
                // grid does.
                throw new LevelFault(Math.Min(at + 1, lines.Length), Wording.Format(LevelTexts.GridRows, i, size));
            }

            var line = lines[at].TrimEnd();
            if (line.Length != size)
            {
                throw new LevelFault(at + 1, Wording.Format(LevelTexts.RowCells, line.Length, size));
            }

            for (var column = 0; column < size; column++)
            {
                // The file lists the top row first while the cells count rows from the bottom:
                // with size 11, i = 0 fills row 10 and i = 10 fills row 0.
                cells[column, size - 1 - i] = LevelCells.KindOf(line[column])
                    ?? throw new LevelFault(at + 1, Wording.Format(LevelTexts.NotCell, line[column], column));
            }
        }

        for (var at = gridLine + 1 + size; at < lines.Length; at++)
        {
            if (lines[at].Trim().Length > 0)
            {
                throw new LevelFault(at + 1, Wording.Format(LevelTexts.AfterGrid, size));
            }
        }

        return cells;
    }

    private (int Column, int Row) Start(int size)
    {
        var (value, line) = fields["start"];
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None admits no sign, so neither number can be negative and only the upper
        // bounds are left to check.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var column)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var row))
        {
            throw new LevelFault(line, Wording.Format(LevelTexts.StartForm, value));
        }

        if (column >= size || row >= size)
        {
            throw new LevelFault(line, Wording.Format(LevelTexts.StartOff, column, row, size - 1));
        }

        return (column, row);
    }

    /// <summary>Whether the pair's edges lead round; both edges of a pair must say the same, as a head that leaves by one comes back by the other.</summary>
    private bool EdgePair(string one, string other)
    {
        var first = Edge(one);
        if (Edge(other) != first)
        {
            // The fault is placed at the second edge of the pair, though either one could be
            // changed to match.
            throw new LevelFault(fields[other].Line, Wording.Format(LevelTexts.EdgesMatch, one, other));
        }

        return first;
    }

    private bool Edge(string name)
    {
        var (value, line) = fields[name];
        return value.ToLowerInvariant() switch
        {
            LevelFile.WrapEdge => true,
            LevelFile.WallEdge => false,
            _ => throw new LevelFault(line, Wording.Format(LevelTexts.EdgeIs, LevelFile.WallEdge, LevelFile.WrapEdge, value)),
        };
    }

    private bool Switch(string name)
    {
        // A switch left out of the header counts as off.
        if (!fields.TryGetValue(name, out var field))
        {
            return false;
        }

        return field.Value.ToLowerInvariant() switch
        {
            "on" => true,
            "off" => false,
            _ => throw new LevelFault(field.Line, Wording.Format(LevelTexts.OnOff, name, field.Value)),
        };
    }

    private int Number(string name, int min, int max)
    {
        var (value, line) = fields[name];
        // A number too large for an int fails to parse and gets the same message as one out of
        // range.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < min || number > max)
        {
            throw new LevelFault(line, Wording.Format(LevelTexts.WholeNumber, name, min, max, value));
        }

        return number;
    }

    private float Pace()
    {
        var (value, line) = fields["pace"];
        // The invariant culture makes the point the decimal mark whatever the machine's language,
        // so "0.15" reads the same everywhere.
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var pace) || pace < LevelFile.MinPace || pace > LevelFile.MaxPace)
        {
            throw new LevelFault(line, Wording.Format(LevelTexts.Pace, LevelFile.MinPace, LevelFile.MaxPace, value));
        }

        return pace;
    }

    private int Heading()
    {
        var (value, line) = fields["heading"];
        // The result is the name's index in the headings, such as 1 for "right", and the
        // playability check uses it to pick the step ahead; -1 means an unknown name.
        var heading = LevelFile.HeadingOf(value.ToLowerInvariant());
        return heading >= 0 ? heading : throw new LevelFault(line, Wording.Format(LevelTexts.Heading, value));
    }

    private string Text(string name, int max)
    {
        var (value, line) = fields[name];
        // An optional field that is given but left empty is refused too: "hint:" must have text or
        // be left out.
        if (value.Length == 0 || value.Length > max)
        {
            throw new LevelFault(line, Wording.Format(LevelTexts.TextLength, name, max, value.Length));
        }

        return value;
    }
}
