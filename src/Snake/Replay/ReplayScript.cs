using Snake.Play;

namespace Snake.Replay;

/// <summary>
/// The frames of a replay, worked out from a finished record alone. From the snake's cells at the end it walks
/// back tick by tick: each earlier snake is the later one without its head, with the tail it left, and with its
/// own head where that tick put it (an edge may have moved a head after its frame was drawn).
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(IReadOnlyList<ReplayFrame> frames, double duration)
    {
        Frames = frames;
        Duration = duration;
    }

    /// <summary>Frames in time order; the last one is the field when the game ended.</summary>
    public IReadOnlyList<ReplayFrame> Frames { get; }

    /// <summary>Seconds of game time the replay covers.</summary>
    public double Duration { get; }

    public bool IsEmpty => Frames.Count == 0;

    /// <summary>The index of the frame on screen <paramref name="at"/> seconds into the replay.</summary>
    public int FrameAt(double at)
    {
        var found = 0;
        for (var i = 1; i < Frames.Count && Frames[i].Start <= at; i++)
        {
            found = i;
        }

        return found;
    }

    internal static ReplayScript From(ReplayRecorder record, double seconds)
    {
        if (!record.IsFinished || record.Count == 0)
        {
            return new ReplayScript([], 0);
        }

        var windowStart = record.EndTime - seconds;

        // The oldest tick on screen when the window opens: the last one at or before its start, else the oldest held.
        var oldest = record.Count - 1;
        for (var age = 0; age < record.Count; age++)
        {
            if (record.Back(age).Time <= windowStart)
            {
                oldest = age;
                break;
            }
        }

        var opensAt = Math.Max(windowStart, record.Back(oldest).Time);
        var frames = new ReplayFrame[oldest + 2];
        var snake = new List<GridCell>(record.FinalSnake);
        var came = new List<sbyte>(snake.Count);
        for (var i = 0; i < snake.Count; i++)
        {
            came.Add(CameAt(record, snake.Count - 1 - i));
        }

        frames[^1] = new ReplayFrame(record.EndTime - opensAt, [.. snake], [.. came], TailMoved: false, IsEnd: true, record.EndThings, LevelController.ScoreLine(record.EndScore));
        for (var age = 0; age <= oldest; age++)
        {
            ref readonly var tick = ref record.Back(age);
            if (snake.Count > 0)
            {
                snake[^1] = tick.Head;
            }

            frames[oldest - age] = new ReplayFrame(
                Math.Max(tick.Time, opensAt) - opensAt,
                [.. snake],
                [.. came],
                !tick.Grew,
                IsEnd: false,
                tick.Things is null ? [] : tick.Things[..tick.ThingCount],
                LevelController.ScoreLine(tick.Score));

            // One tick further back: the head goes, and the tail comes back unless the snake grew.
            if (snake.Count > 0)
            {
                snake.RemoveAt(snake.Count - 1);
                came.RemoveAt(came.Count - 1);
            }

            if (!tick.Grew)
            {
                snake.Insert(0, tick.LostTail);
                came.Insert(0, CameAt(record, age + snake.Count));
            }
        }

        return new ReplayScript(frames, record.EndTime - opensAt);
    }

    /// <summary>The direction of the tick <paramref name="age"/> ticks back, or -1 when it is no longer held.</summary>
    private static sbyte CameAt(ReplayRecorder record, int age) => age < record.Count ? record.Back(age).Direction : (sbyte)-1;
}
