/*
 * Checks LevelFile in both directions: the shipped campaign against the levels held in
 * FormerCampaignRows, a written level against its own text, and bad files against the exact line
 * and fault they must report. The hand-made files come from Rows and Text, which build a small
 * good level that a test then changes in one place. The expected line numbers rest on the layout
 * Text produces, so a change to its header order moves them.
 */
using Snake.CampaignMode;
using Snake.Levels;
using Snake.Play;

namespace Snake.Tests.Levels;

/// <summary>The level file: the shipped campaign reads to the levels as they were, and a player's file is checked line by line.</summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// Places are indexes into both lists, so FormerCampaignRows.All and the campaign table must
    /// keep the same order.
    /// </summary>
    public static TheoryData<int> CampaignPlaces => new(Enumerable.Range(0, FormerCampaignRows.All.Length));

    [Theory]
    [MemberData(nameof(CampaignPlaces))]
    public void Each_shipped_campaign_file_reads_to_the_level_as_it_was(int place)
    {
        var was = FormerCampaignRows.All[place];
        var now = CampaignLevels.Standard.Levels[place];

        // The tuples hold the plain values only; the wall lists are compared on their own below,
        // since a list inside a tuple would compare by reference.
        Assert.Equal(
            (was.Name, was.Title, was.Tagline, was.ArenaNote, was.Size, was.Edges, was.Pace, was.FoodToClear, was.Start, was.StartHeading, was.PracticeKey, was.LogsGameOver),
            (now.Name, now.Title, now.Tagline, now.ArenaNote, now.Size, now.Edges, now.Pace, now.FoodToClear, now.Start, now.StartHeading, now.PracticeKey, now.LogsGameOver));

        // The same blocks, so the field is drawn as before as well as played.
        Assert.Equal(was.Walls, now.Walls);
        // Sets allow the file reader to yield the blocks in another order. The count that follows
        // catches a block given twice, which a set would hide.
        Assert.Equal(was.EdgeWalls.ToHashSet(), now.EdgeWalls.ToHashSet());
        Assert.Equal(was.EdgeWalls.Count, now.EdgeWalls.Count);
        Assert.Equal(was.Obstacles.ToHashSet(), now.Obstacles.ToHashSet());
        Assert.Equal(was.Obstacles.Count, now.Obstacles.Count);
    }

    [Fact]
    public void A_written_level_reads_back_to_the_same_level_blocks_and_all()
    {
        // Index 0 is the top row, so in this grid index i is level row 10 - i, and character c is
        // level column c - 5.
        var grid = Rows(11);
        grid[2] = "..oo.......";
        grid[3] = "..oo...#...";
        grid[4] = ".......#...";
        grid[5] = "#.........#";
        var text = Text(grid, ("left", "wrap"), ("right", "wrap"), ("hint", "Two by two."));
        var level = Assert.IsType<LevelDefinition>(LevelFile.Read("t.level", text).Level);

        // The o cells stand at characters 2 and 3 of indexes 2 and 3, which gives columns -3 and
        // -2 and rows 7 and 8: one block of 2 by 2 from (-3, 7). The # cells become edge walls in
        // the same way, the pair at character 7 making one block from (2, 6).
        Assert.Equal([new Wall(-3, 7, 2, 2)], level.Obstacles);
        Assert.Equal(new HashSet<Wall> { new(2, 6, 1, 2), new(-5, 5, 1, 1), new(5, 5, 1, 1) }, level.EdgeWalls.ToHashSet());
        Assert.Equal(new EdgeRules(HeadWatch: false, BoundaryForm.ColumnsOnly), level.Edges);
        // The closed top and bottom become rows just outside the 11 by 11 field, one cell longer
        // at both ends. The sides lead round and get no wall.
        Assert.Equal([Wall.Row(-1, -6, 6), Wall.Row(11, -6, 6)], level.Walls);
        // An exact match also needs the fields in the order Write uses, with the hint last, where
        // Text puts a field its header lacks.
        Assert.Equal(text, LevelFile.Write(level));
    }

    [Fact]
    public void The_flood_fill_goes_round_the_edges_that_lead_round()
    {
        // Index 9 is level row 1, so this wall cuts row 0 off from the start in row 2. The start's
        // run of eight cells, rows 2 to 9, stays clear, so that check does not fail first.
        var grid = Rows(11);
        grid[9] = "###########";

        Assert.Equal(
            "t.level, line 25: the free cell in column 0 cannot be reached from the start",
            LevelFile.Read("t.level", Text(grid)).Fault);
        // With top and bottom open, a snake going up from row 10 comes out in row 0, and the
        // cut-off row counts as reached.
        Assert.Null(LevelFile.Read("t.level", Text(grid, ("top", "wrap"), ("bottom", "wrap"))).Fault);
    }

    /// <summary>Each case changes one line of a good file (line 15 is the grid's top row, line 25 its bottom one) and names the line and the fault it must give.</summary>
    public static TheoryData<string, int, string, int, string> Faults => new()
    {
        { "not a level", 1, "hello", 1, "not a level file" },
        { "a later version", 1, "snake level 2", 1, "version 2; this game reads version 1" },
        { "an unknown field", 3, "colour: red", 3, "\"colour\" is not a field" },
        { "a field twice", 3, "name: Again", 3, "given twice (first at line 2)" },
        { "a field missing", 9, string.Empty, 14, "no \"pace:\" line" },
        { "no grid", 14, "grid", 14, "\"field: value\"" },
        { "a name too long", 2, "name: " + new string('n', 33), 2, "the name is 1 to 32 characters" },
        { "an even size", 4, "size: 12", 4, "must be odd" },
        { "a size too large", 4, "size: 99", 4, "from 11 to 57" },
        { "a size not a number", 4, "size: eleven", 4, "whole number" },
        { "an edge of no kind", 5, "top: open", 5, "\"wall\" or \"wrap\"" },
        { "edges of a pair that differ", 7, "left: wrap", 8, "left and right edges must match" },
        { "head watch of no kind", 12, "heading: up\nhead watch: yes", 13, "\"on\" or \"off\"" },
        { "a pace of nothing", 9, "pace: 0", 9, "from 0.05 to 1" },
        { "a pace in words", 9, "pace: fast", 9, "the pace" },
        { "no food", 10, "food: 0", 10, "from 1 to 500" },
        { "a start of one number", 11, "start: 5", 11, "a column and a row" },
        { "a start off the grid", 11, "start: 11 2", 11, "off the grid" },
        { "a heading of no kind", 12, "heading: north", 12, "up, right, down or left" },
        { "a row too short", 16, "..........", 16, "the row has 10 cells" },
        { "a cell of no kind", 17, "...x.......", 17, "'x' in column 3 is not a cell" },
        { "a row missing", 25, string.Empty, 25, "the grid has 10 rows" },
        { "text after the grid", 25, "...........\nmore", 26, "text after the grid" },
        { "a control character", 2, "name: a\u0001b", 2, "control character" },
        { "a line too long", 3, "author: " + new string('a', 200), 3, "over 200 characters" },
        { "a start on a wall", 23, ".....o.....", 11, "the start (5 2) is not a free cell" },
        { "a start run into a wall", 18, ".....#.....", 11, "the start has 5 free cells heading up; it needs 8" },
        { "a start run off a closed edge", 12, "heading: down", 11, "the start has 3 free cells heading down" },
        { "a cell walled in", 24, "###########", 25, "the free cell in column 0 cannot be reached" },
        { "more food than room", 10, "food: 117", 10, "117 food needs 122 free cells where food can land, and the level has 121" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_file_gives_one_line_with_its_name_its_line_and_its_fault(string fault, int line, string replacement, int faultLine, string says)
    {
        var lines = Text(Rows(11)).Split('\n');
        lines[line - 1] = replacement;
        var read = LevelFile.Read("mine.level", string.Join('\n', lines));

        Assert.Null(read.Level);
        var message = Assert.IsType<string>(read.Fault);
        Assert.StartsWith($"mine.level, line {faultLine}: ", message, StringComparison.Ordinal);
        Assert.True(message.Contains(says, StringComparison.Ordinal), $"{fault}: {message}");
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void A_file_past_the_size_limit_is_refused_at_the_line_where_it_passes_it()
    {
        // The level itself is good and the added line breaks alone carry the text past the limit,
        // so no other fault can be the cause.
        var text = Text(Rows(11)) + new string('\n', LevelFile.MaxChars);
        var fault = LevelFile.Read("big.level", text).Fault;

        Assert.StartsWith("big.level, line ", fault, StringComparison.Ordinal);
        Assert.EndsWith("the text goes past 16 KB, far more than a level needs", fault, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows share one string, which does no harm because tests replace whole rows.
    /// </summary>
    private static string[] Rows(int size) => [.. Enumerable.Repeat(new string('.', size), size)];

    /// <summary>A good file of a small level, walled all round, starting in column 5, row 2, heading up; fields given replace the header's.</summary>
    private static string Text(string[] rows, params (string Field, string Value)[] changes)
    {
        var header = new List<(string Field, string Value)>
        {
            ("name", "Test"), ("author", "Tester"), ("size", "11"), ("top", "wall"), ("bottom", "wall"), ("left", "wall"), ("right", "wall"),
            ("pace", "0.2"), ("food", "10"), ("start", "5 2"), ("heading", "up"),
        };
        foreach (var (field, value) in changes)
        {
            // FindIndex gives -1 for a field the header lacks, such as the hint; it is then added
            // after the heading and moves the grid down a line.
            var at = header.FindIndex(h => h.Field == field);
            if (at >= 0)
            {
                header[at] = (field, value);
            }
            else
            {
                header.Add((field, value));
            }
        }

        return LevelFile.Signature + "\n" + string.Concat(header.Select(h => h.Field + ": " + h.Value + "\n")) + "\ngrid:\n" + string.Concat(rows.Select(r => r + "\n"));
    }
}
