/*
 * Checks the daily game from its seed to its ghost: the food cells a date gives, the streaks and
 * summaries drawn from the records, and the recording, keeping and replaying of the day's best
 * attempt. Most tests start a headless host on a fixed clock, enter the daily game through the
 * menu, end it by raising the snake tag and press play again to see what the finished attempt left
 * behind. What passes from one attempt to the next lies in the key-value store, which holds the
 * encoded ghost, and in the record book, which holds the scores. Other tests call DailyStats,
 * GhostTrack or GhostRecording directly, without a host.
 */
using System.Numerics;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class DailyTests
{
    /// <summary>The first five food cells of a few days. These are fixed for good: a change here changes every day's game.</summary>
    public static TheoryData<string, string> FoodByDate => new()
    {
        { "2026-12-24", "-12,31 6,25 9,33 -6,15 3,17" },
        { "2026-12-31", "12,6 -8,7 -11,24 -14,33 -6,24" },
        { "2027-01-01", "-7,19 -11,20 -10,25 3,10 0,24" },
        { "2028-02-29", "5,19 0,23 12,0 3,10 1,20" },
    };

    /// <summary>The cells the daily game places its first five pieces on, as the seed function and the game's own generator give them.</summary>
    public static string FirstFoodCells(DateOnly date)
    {
        var random = new DailyRandom(DailySeed.For(date));
        return string.Join(' ', Enumerable.Range(0, 5).Select(_ =>
        {
            // The column is drawn before the row, and both come from one running sequence, so
            // swapping the two lines or drawing a number in between would change this cell and
            // those after it.
            var x = random.Range(-17, 18);
            var y = random.Range(0, 35);
            return $"{x},{y}";
        }));
    }

    [Theory]
    [MemberData(nameof(FoodByDate))]
    public void The_days_seed_gives_the_same_first_five_food_cells_in_the_game_itself(string date, string cells)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(cells, FirstFoodCells(day));

        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Clock = new FixedClock(day.ToDateTime(new TimeOnly(9, 0))) });
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step().Step();
        var level = host.Level();
        var placed = new List<string>();
        // Each round notes the piece on the field, removes it and has one eaten, so that
        // currentFood holds the next piece when the loop comes round. The food is thus read from
        // the level itself and not worked out a second time.
        for (var i = 0; i < 5; i++)
        {
            var piece = level.currentFood!.GridPosition;
            placed.Add($"{piece.X},{piece.Y}");
            level.currentFood.Destroy();
            host.Eat(1);
        }

        Assert.Equal(cells, string.Join(' ', placed));
    }

    /// <summary>
    /// A day not yet played does not break the streak: with the 22nd and 23rd played, the 24th
    /// still shows 2. Once a whole day has been missed it is gone: with the 21st and 22nd played,
    /// the 24th shows 0. The last two rows cross a year's end and a leap day.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24", "2026-12-24", 1)]
    [InlineData("2026-12-22 2026-12-23 2026-12-24", "2026-12-24", 3)]
    [InlineData("2026-12-20 2026-12-21 2026-12-23 2026-12-24", "2026-12-24", 2)]
    [InlineData("2026-12-22 2026-12-23", "2026-12-24", 2)]
    [InlineData("2026-12-21 2026-12-22", "2026-12-24", 0)]
    [InlineData("2026-12-30 2026-12-31 2027-01-01 2027-01-02", "2027-01-02", 4)]
    [InlineData("2028-02-28 2028-02-29 2028-03-01", "2028-03-01", 3)]
    public void The_streak_counts_days_in_a_row_across_gaps_and_a_years_end(string played, string today, int streak)
    {
        var records = played.Split(' ').Select(d => Daily(d, 9, 5)).ToList();
        Assert.Equal(streak, DailyStats.Of(records, DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture)).Streak);
    }

    [Fact]
    public void A_streak_longer_than_the_first_read_counts_every_day()
    {
        var today = new DateOnly(2026, 12, 24);
        var book = new MemoryRecordBook();
        // Builds one record a day, going back from today to 999 days before it, with no gap.
        for (var day = 0; day < 1000; day++)
        {
            book.Add(Daily(today.AddDays(-day).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), 9, 5));
        }

        Assert.Equal(1000, DailyStats.Of(book, today).Streak);
        // Seen from 600 days earlier, the 600 later records must not count. Those left are for
        // offsets 600 to 999, which makes 400 days in a row.
        Assert.Equal(400, DailyStats.Of(book, today.AddDays(-600)).Streak);
    }

    /// <summary>Started at 23:59:50 and ended after midnight, or under a clock set back a day: the game stays the day's it started on.</summary>
    [Theory]
    [InlineData("2026-12-24 23:59:50", "2026-12-25 00:00:10", "2026-12-24 23:59:59")]
    [InlineData("2026-12-24 09:00:00", "2026-12-23 09:00:30", "2026-12-24 00:00:00")]
    public void A_daily_game_counts_records_and_files_its_ghost_under_the_day_it_started_and_play_again_plays_the_clocks_day(string started, string ended, string recorded)
    {
        var clock = new FixedClock(DateTime.Parse(started, System.Globalization.CultureInfo.InvariantCulture));
        var store = new RecordingStore();
        var book = new MemoryRecordBook();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = clock });
        host.Services.Add<IRecordBook>(book);
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step().Step();
        // Taken before the clock is changed below, since the record and the ghost must be filed
        // under this day and not under the one the clock shows at the end.
        var day = DateOnly.FromDateTime(clock.Now);
        host.Press(Key.D);
        host.Step().Step().Step();
        // A score of 2 beats the best of 0 in the empty book, which the ghost needs in order to be
        // kept at all.
        host.Eat(2);

        clock.Now = DateTime.Parse(ended, System.Globalization.CultureInfo.InvariantCulture);
        SnakeS.tags.Raise(Tags.Snake);
        host.Step();

        var kept = Assert.Single(book.All(GameKind.Daily));
        // The time recorded is held within the starting day. Ending at 00:00:10 on the 25th is
        // written as 23:59:59 on the 24th, and ending on the 23rd, under a clock set back, as
        // 00:00:00 on the 24th.
        Assert.Equal(DateTime.Parse(recorded, System.Globalization.CultureInfo.InvariantCulture), kept.PlayedAt);
        Assert.True(GhostTrack.TryParse(store.GetString(GhostTrack.KeyFor(day)), out var ghost));
        Assert.Equal(day, ghost!.Date);
        Assert.Equal("Today's best: 2 · 1 attempt", host.Scene.Find("Daily Summary")!.GetComponent<Label>()!.text);
        // The card still sums up the day the game began on, while the day now on the clock has no
        // attempt yet.
        Assert.Equal(0, DailyStats.Of(book, DateOnly.FromDateTime(clock.Now)).Attempts);

        // Another attempt plays the day on the clock now, with that day's food.
        host.Click(nameof(GameOver.PlayAgain)).Step().Step();
        var now = DateOnly.FromDateTime(clock.Now);
        var first = new DailyRandom(DailySeed.For(now));
        Assert.Equal(new Vector2(first.Range(-17, 18), first.Range(0, 35)), Assert.Single(host.Tagged(Tags.Food)).GridPosition);
    }

    [Fact]
    public void Todays_best_attempts_and_the_last_seven_days_come_from_the_daily_records()
    {
        // The week shown runs from the 18th to the 24th, so the 50 of the 17th falls outside it.
        // The 18th has 12 and 30 and shows the better one. Today has two attempts, and the streak
        // is 1 because the 23rd was not played.
        GameRecord[] records = [Daily("2026-12-17", 8, 50), Daily("2026-12-18", 9, 12), Daily("2026-12-18", 21, 30), Daily("2026-12-21", 7, 8), Daily("2026-12-24", 9, 41), Daily("2026-12-24", 10, 17)];
        var stats = DailyStats.Of(records, new DateOnly(2026, 12, 24));

        Assert.Equal((41, 2, 1), (stats.TodayBest, stats.Attempts, stats.Streak));
        Assert.Equal([30, null, null, 8, null, null, 41], stats.LastSeven);
        Assert.Equal("Today's best: 41 · 2 attempts", stats.Summary);
        Assert.Equal("1 day in a row", stats.StreakLine);
        Assert.Equal("Last 7 days: 30 – – 8 – – 41", stats.WeekLine);
    }

    [Fact]
    public void A_daily_game_is_recorded_as_its_own_type_on_the_standard_field_and_leaves_the_classic_high_score()
    {
        var store = new RecordingStore();
        var book = new MemoryRecordBook();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = new FixedClock(new DateTime(2026, 12, 24, 9, 0, 0)) });
        host.Services.Add<IRecordBook>(book);
        // Both settings are moved off what the daily game uses, so the checks below fail if it
        // takes the player's own field size or number of apples. A day's game has to be the same
        // for everyone.
        Snake.Settings.GameSettings.Of(host.Services).Set(Snake.Settings.SettingList.FieldSize, Snake.Settings.FieldSize.Large);
        Snake.Settings.GameSettings.Of(host.Services).Set(Snake.Settings.SettingList.Apples, 5);
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step().Step();
        Assert.Equal((-17, 17), (host.Level().minX, host.Level().maxX));
        Assert.Single(host.Tagged(Tags.Food));

        host.Eat(3);
        SnakeS.tags.Raise(Tags.Snake);
        host.Step();

        Assert.Equal([(GameKind.Daily, 3)], book.All(GameKind.Daily).Select(r => (r.Kind, r.Score)));
        Assert.Empty(book.All(GameKind.Classic));
        Assert.DoesNotContain(store.Writes, w => w.Key == StoreKeys.HighScore);
        Assert.Equal("Today's best: 3 · 1 attempt", host.Scene.Find("Daily Summary")!.GetComponent<Label>()!.text);

        // Play again is today's challenge again, with the same first piece.
        host.Click(nameof(GameOver.PlayAgain)).Step().Step();
        Assert.Equal("Today's best : 3", host.Level().highScoreUI!.text);
    }

    [Fact]
    public void The_ghost_covers_at_each_tick_the_cells_the_days_best_attempt_covered()
    {
        var store = new RecordingStore();
        var host = DailyHost(store);
        var level = host.Level();
        // Maps a tick to the cells the snake covered after it. An entry is written only in frames
        // where the tick count moved, so a frame without a tick adds nothing.
        var best = new Dictionary<int, string>();
        host.Press(Key.D);
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame == 30)
            {
                // Growing partway through makes the ghost's length change too, so the comparison
                // covers growth as well as movement.
                host.Eat(2);
            }

            var before = level.Ticks;
            host.Step();
            if (level.Ticks != before)
            {
                best[level.Ticks] = Cells(host.Chain().Select(GridCell.From));
            }
        }

        SnakeS.tags.Raise(Tags.Snake);
        host.Step();
        Assert.True(store.Contains(GhostTrack.KeyFor(Day)));
        // Days that lie Slots apart share a key, so the store keeps a bounded number of ghosts. A
        // ghost found under a key may therefore belong to another day, and its own date has to be
        // looked at.
        Assert.Equal(GhostTrack.KeyFor(Day), GhostTrack.KeyFor(Day.AddDays(GhostTrack.Slots)));

        host.Click(nameof(GameOver.PlayAgain)).Step().Step();
        var ghost = host.Find<GhostSnake>();
        var compared = 0;
        var last = best.Keys.Max();
        for (var frame = 0; frame < 300 && ghost.Shown < last; frame++)
        {
            host.Step();
            // Frames in which the ghost shows a tick without an entry, such as before its first
            // step, are passed over.
            if (best.TryGetValue(ghost.Shown, out var cells))
            {
                Assert.Equal(cells, Cells(ghost.Cells));
                compared++;
            }
        }

        // Without this the test would pass even if the ghost never appeared. The count is of
        // frames and not of ticks, as one tick stays on show over several frames.
        Assert.True(compared > 100);
        Assert.Equal(last, ghost.Shown);
    }

    [Fact]
    public void The_ghosts_score_line_keeps_step_with_the_ghost_and_an_attempt_played_as_it_is_never_ahead()
    {
        var store = new RecordingStore();
        var host = DailyHost(store);
        var level = host.Level();
        // Overwritten in each frame, so what stays for a tick is the score at the end of its last
        // frame.
        var scoreAfter = new Dictionary<int, int>();
        host.Press(Key.D);
        for (var frame = 0; frame < 200 && level.ConsumptionCount < 2; frame++)
        {
            // A piece two cells ahead, eaten on a tick as in play.
            if (level.Ticks % 6 == 0)
            {
                // The snake heads right after the D key, so two columns on is two ticks away: a
                // piece put down at tick 6 is reached at tick 8. Eating by hand could raise the
                // score between ticks, which the ghost's steps could not match.
                var ahead = host.HeadCell() + new Vector2(2, 0);
                host.Tagged(Tags.Food)[0].Position = new Vector3(ahead.X, ahead.Y, 0);
            }

            host.Step();
            scoreAfter[level.Ticks] = level.Score;
        }

        Assert.Equal(2, level.ConsumptionCount);
        SnakeS.tags.Raise(Tags.Snake);
        host.Step();

        host.Click(nameof(GameOver.PlayAgain)).Step().Step();
        var ghost = host.Find<GhostSnake>();
        var line = ghost.scoreLine!;
        var compared = 0;
        for (var frame = 0; frame < 300 && ghost.Shown < scoreAfter.Keys.Max(); frame++)
        {
            host.Step();
            if (ghost.Shown > 0)
            {
                // Looks up the score by the tick the ghost shows now, so a line that runs a step
                // ahead or behind fails at the tick where a piece was eaten.
                Assert.Equal($"Ghost : {scoreAfter[ghost.Shown]}", line.text);
                compared++;
            }
        }

        Assert.True(compared > 10);
    }

    [Fact]
    public void A_lesser_attempt_leaves_the_days_ghost_alone_even_when_the_days_records_were_not_at_hand()
    {
        // The day's ghost scored 5; the record book (empty here, as one not yet opened reads) says nothing of it.
        var steps = Enumerable.Range(1, 12).Select(x => new GhostStep(new GridCell((short)x, 4), false, x < 12 ? 0 : 5)).ToList();
        // The points stand on the last of the 12 steps, which is where a track carries its final
        // score.
        var kept = new GhostTrack(Day, new GridCell(0, 4), steps).Encode();
        var store = new RecordingStore().With(GhostTrack.KeyFor(Day), kept);
        var host = DailyHost(store);
        Assert.Equal("Today's best : 0", host.Level().highScoreUI!.text);

        // A score of 2 beats the 0 the level read from the empty book, so only the comparison with
        // the stored ghost's 5 can keep this attempt from being written over it.
        host.Eat(2);
        SnakeS.tags.Raise(Tags.Snake);
        host.Step();

        Assert.Equal(kept, store.GetString(GhostTrack.KeyFor(Day)));
    }

    [Fact]
    public void A_ghost_that_has_stopped_growing_moves_its_segments_on_instead_of_making_new_ones()
    {
        // Three steps that grow, then a long run along the row that does not.
        var steps = Enumerable.Range(1, 40).Select(x => new GhostStep(new GridCell((short)x, 4), x <= 3, 0)).ToList();
        var host = DailyHost(new RecordingStore().With(GhostTrack.KeyFor(Day), new GhostTrack(Day, new GridCell(0, 4), steps).Encode()));
        var ghost = host.Find<GhostSnake>();
        var made = new HashSet<GameObject>();
        var checkedOnField = 0;
        for (var frame = 0; frame < 600 && ghost.Shown < steps.Count; frame++)
        {
            host.Step();
            // Gathers the ghost objects seen over the whole run, not just those of one frame.
            // Segments destroyed and made anew would push the count above the ghost's length.
            made.UnionWith(host.Scene.Objects.Where(o => o.Name == "Ghost" && !o.IsDestroyed));

            // Drawn in the snake's looks, it is still nothing on the field: no one runs into a ghost.
            var field = host.Level().Field;
            var live = host.Chain().Select(GridCell.From).ToHashSet();
            // Cells outside the field are left out, as the ghost runs on to column 40, and so are
            // cells the live snake covers, which are not empty for a reason of their own.
            foreach (var cell in ghost.Cells.Where(c => field.Contains(c.X, c.Y) && !live.Contains(c)))
            {
                Assert.Equal(FieldKind.Empty, field.KindAt(cell.X, cell.Y));
                checkedOnField++;
            }
        }

        Assert.True(checkedOnField > 0);

        Assert.Equal(steps.Count, ghost.Shown);
        // One starting cell and three growing steps make a length of 4, so after the step to
        // column 40 the ghost covers columns 37 to 40, with 4 objects made in all.
        Assert.Equal("37,4 38,4 39,4 40,4", Cells(ghost.Cells));
        Assert.Equal(4, made.Count);
    }

    [Fact]
    public void A_ghost_of_the_first_version_still_reads_and_of_two_ghosts_of_a_day_the_better_attempts_text_is_the_greater()
    {
        // In this form a step is four numbers: column, row, whether it grew, and the score after
        // it. The last step, 2,4,1,3, gives the score of 3.
        Assert.True(GhostTrack.TryParse("ghost1;2026-12-24;0,4;1,4,0,0;2,4,1,3", out var first));
        Assert.Equal((Day, 2, 3), (first!.Date, first.Steps.Count, first.Steps[^1].Score));

        string Encoded(DateOnly day, int score) => new GhostTrack(day, new GridCell(0, 4), [new GhostStep(new GridCell(9, 9), false, score)]).Encode();
        // Ordinal comparison goes character by character, and a bare 120 would sort below 95
        // because 1 comes before 9. The encoding has to place the score so that text order follows
        // its size.
        Assert.True(string.CompareOrdinal(Encoded(Day, 120), Encoded(Day, 95)) > 0);
        // For two days that share a key the later date decides before the score does: 1 point on
        // the later day outranks 500 on the earlier.
        Assert.True(string.CompareOrdinal(Encoded(Day.AddDays(GhostTrack.Slots), 1), Encoded(Day, 500)) > 0);
        Assert.True(GhostTrack.TryParse(Encoded(Day, 120), out var second));
        Assert.Equal(120, second!.Steps[^1].Score);
    }

    [Theory]
    [InlineData("ghost1;2026-12-24;0,4;0,5,1,x")]
    [InlineData("ghost1;2026-12-24;0,4;0,5")]
    [InlineData("ghost9;2026-12-24;0,4;0,5,1,0")]
    [InlineData("not a ghost")]
    [InlineData("too long")]
    public void A_damaged_ghost_or_one_from_another_version_is_passed_over_with_one_log_line(string stored)
    {
        // The row only carries a marker, which is swapped here for a text of well-formed steps
        // that is wrong in its length alone. A step takes 8 characters, and the added one makes up
        // for the rounding down: for a limit of 100, 100 / 8 + 1 = 13 steps make 104 characters.
        if (stored == "too long")
        {
            stored = "ghost1;2026-12-24;0,4" + string.Concat(Enumerable.Repeat(";0,5,0,0", (GhostTrack.MaxTextLength / 8) + 1));
        }

        var store = new RecordingStore().With(GhostTrack.KeyFor(Day), stored);
        var host = DailyHost(store);
        host.Step(60);

        Assert.Empty(host.Find<GhostSnake>().Cells);
        // Sixty frames have run, so a single line also shows that the damaged text is not reported
        // again frame after frame.
        Assert.Single(host.Log.Lines, l => l.Contains("ghost", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(0, host.Level().Score);
    }

    [Fact]
    public void A_ghost_kept_for_an_earlier_day_in_the_same_row_is_no_ghost_today_and_says_nothing()
    {
        // Stored under today's key but dated Slots days earlier. That is the ordinary leftover of
        // a reused key and not damage, so unlike a damaged text it must leave no log line.
        var earlier = new GhostTrack(Day.AddDays(-GhostTrack.Slots), new GridCell(0, 4), [new GhostStep(new GridCell(0, 5), true, 0)]).Encode();
        var host = DailyHost(new RecordingStore().With(GhostTrack.KeyFor(Day), earlier));
        host.Step(60);

        Assert.Empty(host.Find<GhostSnake>().Cells);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("ghost", StringComparison.OrdinalIgnoreCase));
    }

    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// The record book starts empty, so the level reads a best of 0 even where a test has put a
    /// ghost in the store.
    /// </summary>
    private static HeadlessHost DailyHost(RecordingStore store)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = new FixedClock(Day.ToDateTime(new TimeOnly(9, 0))) });
        host.Services.Add<IRecordBook>(new MemoryRecordBook());
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step().Step();
        return host;
    }

    /// <summary>
    /// Sorted by column and then row, so two snakes compare equal when they cover the same cells,
    /// whichever end their lists start from.
    /// </summary>
    private static string Cells(IEnumerable<GridCell> cells) => string.Join(' ', cells.OrderBy(c => c.X).ThenBy(c => c.Y).Select(c => $"{c.X},{c.Y}"));

    private static GameRecord Daily(string date, int hour, int score) => new()
    {
        PlayedAt = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture).ToDateTime(new TimeOnly(hour, 0)),
        Kind = GameKind.Daily,
        Score = score,
        Length = 5,
        Food = score,
        Bonuses = 0,
        Seconds = 60,
    };

    /// <summary>
    /// An attempt's ghost is kept only when it beats both the best the level read when it began and the ghost
    /// already kept for the same day (one of another day counts for nothing); once kept, it is kept once.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0, false, true)]
    [InlineData(10, 10, 0, false, false)]
    [InlineData(10, 5, 12, false, false)]
    [InlineData(10, 5, 12, true, true)]
    public void An_attempts_ghost_is_kept_only_when_it_beats_the_best_and_the_days_ghost(int score, int bestBefore, int keptScore, bool keptOtherDay, bool stored)
    {
        var day = new DateOnly(2026, 12, 24);
        var store = new RecordingStore();
        if (keptScore > 0)
        {
            // The ghost already kept goes under the same key whichever day it is for, so its date
            // alone decides whether its 12 counts against the new 10.
            store.SetString("g", new GhostTrack(keptOtherDay ? day.AddDays(-31) : day, new GridCell(0, 4), [new GhostStep(new GridCell(0, 5), false, keptScore)]).Encode());
        }

        // Putting the earlier ghost in the store is a write too, so it is counted off before the
        // result is checked.
        var writesBefore = store.WritesOf("g").Count;
        var recording = new GhostRecording(day, new GridCell(0, 4));
        recording.KeepIfBetter(store, new CapturedLog(), "g", score, bestBefore);
        if (stored)
        {
            // A second call with a still higher score must not write again, so the expected number
            // of writes stays at 1. A tie with the best, 10 against 10, is not enough for even the
            // first.
            recording.KeepIfBetter(store, new CapturedLog(), "g", score + 1, bestBefore);
        }

        Assert.Equal(stored ? 1 : 0, store.WritesOf("g").Count - writesBefore);
    }
}
