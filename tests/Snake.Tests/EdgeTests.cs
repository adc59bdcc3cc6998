using System.Numerics;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Tests.Support;
using static Snake.Tests.Support.HostExtensions;

namespace Snake.Tests;

/// <summary>The fixture's field: columns -17..17, rows -18..16.</summary>
public sealed class EdgeTests
{
    public static TheoryData<string, int, int, int, int, int> BoundCases => new()
    {
        // Full form: rows and columns wrap onto the opposite bound; a head on a bound stays.
        { SceneNames.BoxFive, 0, 16, 0, 0, -18 },
        { SceneNames.BoxFive, 0, -18, 2, 0, 16 },
        { SceneNames.BoxFive, 0, 15, 0, 0, 16 },
        { SceneNames.BoxFive, 17, 0, 1, -17, 0 },
        { SceneNames.BoxFive, -17, 0, 3, 17, 0 },
        { SceneNames.BoxFive, 16, 0, 1, 17, 0 },
        { SceneNames.BoxTwo, 17, 0, 1, -17, 0 },
        { SceneNames.BoxThree, 0, -18, 2, 0, 16 },

        // Past a row and a column bound at once: the row wraps, then the column move writes the old row back.
        { SceneNames.BoxFive, 18, 16, 0, -17, 17 },

        // Rows only (classic): columns are left to the head watch.
        { nameof(GameController), 0, 16, 0, 0, -18 },
        { nameof(GameController), 0, -18, 2, 0, 16 },
        { nameof(GameController), 0, 15, 0, 0, 16 },
        { nameof(GameController), 0, -17, 2, 0, -18 },

        // Columns only: rows never wrap.
        { SceneNames.BoxFour, 17, 0, 1, -17, 0 },
        { SceneNames.BoxFour, -17, 0, 3, 17, 0 },
        { SceneNames.BoxFour, 0, 16, 0, 0, 17 },
        { SceneNames.BoxFour, 0, -18, 2, 0, -19 },

        // The first campaign level has no edges at all.
        { SceneNames.Box, 0, 16, 0, 0, 17 },
        { SceneNames.Box, 17, 0, 1, 18, 0 },
        { SceneNames.Box, -17, 0, 3, -18, 0 },
    };

    [Theory]
    [MemberData(nameof(BoundCases))]
    public void A_head_past_a_bound_is_put_on_the_opposite_bound_as_the_level_says(string controller, int startX, int startY, int direction, int x, int y)
    {
        var host = new TestLevel { Controller = controller, StartX = startX, StartY = startY, Direction = direction }.Start();
        Assert.Equal(Cell(x, y), host.HeadCell());
    }

    [Fact]
    public void The_classic_bound_check_resets_its_signal_and_the_column_check_announces_itself_every_tick()
    {
        GameController.boundarySignal = 5;
        var classic = new TestLevel { Controller = nameof(GameController) }.Start();
        Assert.Equal(0, GameController.boundarySignal);
        Assert.DoesNotContain("SANKE BBB Called", classic.Log.Lines);

        var four = new TestLevel { Controller = SceneNames.BoxFour, MovementSpeed = 0.5f }.Start();
        Assert.Equal(1, four.Log.Count("SANKE BBB Called"));
        four.Advance(1);
        Assert.Equal(3, four.Log.Count("SANKE BBB Called"));
    }

    /// <summary>
    /// The camera shows columns -17..17. The test moves the head by a tick of its own and may turn the
    /// snake before the frame ends: the watch reads the direction when it looks.
    /// </summary>
    [Theory]
    [InlineData(16, 1, 1, 35, 17, 0)]
    [InlineData(17, 1, 1, 35, -17, 0)]
    [InlineData(-17, 3, 3, 35, 17, 0)]
    [InlineData(17, 1, 0, 35, 18, 0)]
    [InlineData(-17, 3, 2, 35, -18, 0)]
    [InlineData(19, 0, 0, 35, 19, 1)]
    // A single tick mirrors about column 0 wherever that lands, even past a head still coming into view.
    [InlineData(19, 0, 1, 35, -18, 1)]
    [InlineData(-19, 1, 1, 35, 19, 0)]
    [InlineData(4, 1, 1, 9, -4, 0)]
    [InlineData(-5, 1, 1, 5, 5, 0)]
    [InlineData(5, 3, 3, 5, -5, 0)]
    public void The_head_watch_mirrors_a_head_no_camera_drew_only_while_moving_sideways(int fromX, int move, int atEndOfFrame, float cameraWidth, int x, int y)
    {
        var host = new TestLevel { Controller = nameof(GameController), MovementSpeed = 100, MaxSize = 10, CameraWidth = cameraWidth }.Start();
        var level = host.Level();
        level.head.GameObject.Position = new Vector3(fromX, 0, 0);

        level.direction = move;
        level.TimerInvoke();
        level.direction = atEndOfFrame;
        host.Step();

        Assert.Equal(Cell(x, y), host.HeadCell());
    }

    /// <summary>
    /// A stall makes one long frame (the host clamps it to 0.25 s) with up to three ticks of the fastest
    /// classic speed in it, each with its own watch: the head comes back on the far side and stays in the field.
    /// </summary>
    [Theory]
    [InlineData(1, 0.16, 16)]
    [InlineData(1, 0.25, 16)]
    [InlineData(3, 0.16, -16)]
    [InlineData(3, 0.25, -16)]
    public void Several_ticks_in_one_frame_at_a_side_edge_never_take_the_head_off_the_field(int direction, double longFrame, int startX)
    {
        var host = FastClassicAt(startX, direction);
        var level = host.Level();

        host.FrameStep = longFrame;
        host.Step();
        host.FrameStep = 0.08;
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            Assert.InRange(host.HeadCell().X, level.minX, level.maxX);
        }
    }

    /// <summary>Two ticks in one frame take the head two columns past the view: one mirror brings it in on the far side.</summary>
    [Theory]
    [InlineData(1, 16, -17)]
    [InlineData(3, -16, 17)]
    public void Two_ticks_in_one_frame_mirror_the_head_once(int direction, int startX, int landsOn)
    {
        var host = FastClassicAt(startX, direction);

        host.FrameStep = 0.16;
        host.Step();

        Assert.Equal(Cell(landsOn, 0), host.HeadCell());
    }

    [Fact]
    public void A_wrapped_head_keeps_its_first_cell_in_the_occupied_list_even_after_it_is_gone()
    {
        var host = new TestLevel
        {
            Controller = nameof(GameController),
            StartX = 16,
            StartY = 0,
            Direction = 1,
            MaxSize = 1,
            CurrentSize = 1,
            MovementSpeed = 0.25f,
            CameraWidth = 35,
        }.Start();
        Assert.Equal([Cell(17, 0)], host.Level().OccupiedCells);

        host.Advance(0.25);
        Assert.Equal(Cell(-17, 0), host.HeadCell());
        Assert.Equal([Cell(18, 0)], host.Level().OccupiedCells);

        host.Advance(0.25);
        Assert.Equal([Cell(-16, 0)], host.Chain());
        Assert.Equal([Cell(18, 0), Cell(-16, 0)], host.Level().OccupiedCells);
    }

    [Fact]
    public void The_first_campaign_level_never_moves_the_head_even_out_of_view()
    {
        var host = new TestLevel
        {
            Controller = SceneNames.Box,
            StartX = 16,
            StartY = 0,
            Direction = 1,
            MovementSpeed = 0.25f,
            CameraWidth = 35,
        }.Start();

        host.Advance(1);

        Assert.Equal(Cell(21, 0), host.HeadCell());
        Assert.Equal([Cell(19, 0), Cell(20, 0), Cell(21, 0)], host.Chain());
    }

    // The fastest classic speed, on row 0 of a field whose camera shows columns -17..17.
    private static HeadlessHost FastClassicAt(int startX, int direction) =>
        new TestLevel
        {
            Controller = nameof(GameController),
            StartX = startX,
            StartY = 0,
            Direction = direction,
            MaxSize = 10,
            MovementSpeed = 0.08f,
            CameraWidth = 35,
        }.Start();
}
