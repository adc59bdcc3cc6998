using Snake.Engine;
using Snake.Scenes;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>What a running versus round allocates: its frames are drawn and its table filled every tick.</summary>
public sealed class VersusAllocationTests
{
    /// <summary>
    /// Once the round runs, a frame without a tick allocates nothing (bytes counted, never time), and a tick after
    /// which every line of the table reads as before (no score, death or round won changed) keeps each line's text
    /// as it was rather than building it again.
    /// </summary>
    [Fact]
    public void A_running_round_allocates_nothing_between_ticks_and_keeps_the_tables_unchanged_lines()
    {
        var store = new RecordingStore();
        new VersusSetup(1, [ComputerSkill.Hard, ComputerSkill.Hard, ComputerSkill.Normal], 0, 5, 3).Write(store);
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(7), Sound = new NoSound() });
        host.Load("Versus");
        var match = host.Find<VersusController>();
        host.RunUntil(() => !match.IsCountingDown, 600, "the round starts");
        var input = new InputFrame();
        for (var i = 0; i < 120; i++)
        {
            host.Loop.RunFrame(host.FrameStep, input);
        }

        int quiet = 0, steadyTicks = 0;
        long quietBytes = 0;
        var lines = new string[match.tableRows.Length];
        for (var i = 0; i < 900 && !match.Round.IsOver; i++)
        {
            var (heads, table) = State(match);
            for (var row = 0; row < lines.Length; row++)
            {
                lines[row] = match.tableRows[row].text;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Loop.RunFrame(host.FrameStep, input);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var (headsAfter, tableAfter) = State(match);
            if (headsAfter == heads)
            {
                quiet++;
                quietBytes += bytes;
            }
            else if (tableAfter == table)
            {
                steadyTicks++;
                for (var row = 0; row < lines.Length; row++)
                {
                    Assert.Same(lines[row], match.tableRows[row].text);
                }
            }
        }

        Assert.True(quiet > 100 && steadyTicks > 20, $"{quiet} quiet frames and {steadyTicks} steady ticks measured");
        Assert.Equal(0, quietBytes);
    }

    private static (long Heads, long Table) State(VersusController match)
    {
        long heads = 17, table = 17;
        foreach (var snake in match.Snakes)
        {
            heads = (heads * 31) + snake.Head.GetHashCode();
            table = (table * 31) + (snake.Score * 4) + (snake.Alive ? 1 : 0) + (snake.RoundsWon * 1000);
        }

        return (heads, table);
    }
}
