/*
 * Checks the classic game's options, from the settings through to the field, the food, the records
 * and the colours. Settings are put on the host's services before GamePlay is loaded, as the level
 * takes its size and number of apples from them. The tests then read the level, its camera and the
 * tagged food, or go on to the records panel through the menu. The colour test needs no host and
 * compares palettes directly.
 */
using System.Numerics;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Records;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class ClassicOptionsTests
{
    /// <summary>
    /// Fields are square with an odd side: columns run from -maxColumn to maxColumn and rows from 0
    /// to twice that. Standard has 35 columns (-17 to 17) and 35 rows (0 to 34); Small has 21 of
    /// each and Large 57.
    /// </summary>
    [Theory]
    [InlineData(FieldSize.Standard, 1, 17, 34)]
    [InlineData(FieldSize.Small, 3, 10, 20)]
    [InlineData(FieldSize.Large, 5, 28, 56)]
    public void Each_field_size_sets_the_fields_bounds_and_the_field_keeps_its_apples(FieldSize size, int apples, int maxColumn, int maxRow)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        var settings = GameSettings.Of(host.Services);
        settings.Set(SettingList.FieldSize, size);
        settings.Set(SettingList.Apples, apples);
        host.Load(SceneNames.GamePlay);
        var level = host.Level();

        Assert.Equal((-maxColumn, maxColumn, 0, maxRow), (level.minX, level.maxX, level.minY, level.maxY));
        var camera = host.Scene.Cameras[0];
        // The view is as wide and high as the field has cells, and is centred on the middle row:
        // Standard gives a side of 35 at height 17.
        Assert.Equal((maxRow + 1f, maxRow + 1f, maxRow / 2f), (camera.viewWidth, camera.viewHeight, camera.GameObject.Position.Y));

        // Food falls on the field's cells only, over its whole span.
        var cells = Enumerable.Range(0, 2000).Select(_ =>
        {
            level.FoodFunction();
            var cell = level.currentFood!.GridPosition;
            // Each sampled piece is removed at once, so the samples neither fill the field nor add
            // to the apples placed at the start.
            level.currentFood.Destroy();
            return cell;
        }).ToList();
        // Both ends are inclusive here. With 2000 samples over at most 57 columns or rows, missing
        // an edge by chance is vanishingly unlikely.
        Assert.Equal((-maxColumn, maxColumn), ((int)cells.Min(c => c.X), (int)cells.Max(c => c.X)));
        Assert.Equal((0, maxRow), ((int)cells.Min(c => c.Y), (int)cells.Max(c => c.Y)));
        host.Step();
        Assert.Equal(apples, host.Tagged(Tags.Food).Count);

        // A piece in the snake's way is eaten and replaced at once.
        var ahead = host.HeadCell() + new Vector2(0, 1);
        // The snake sets off upwards, so the cell above its head is the next one it enters.
        host.Tagged(Tags.Food)[0].Position = new Vector3(ahead.X, ahead.Y, 0);
        while (level.ConsumptionCount == 0)
        {
            host.Step();
        }

        // One more frame lets the eaten piece go and its replacement be counted.
        host.Step();
        Assert.Equal(apples, host.Tagged(Tags.Food).Count);
    }

    [Fact]
    public void Every_field_size_wraps_the_head_round_at_its_own_edges()
    {
        foreach (var size in Enum.GetValues<FieldSize>())
        {
            var host = new HeadlessHost(GameScenes.CreateRoster());
            GameSettings.Of(host.Services).Set(SettingList.FieldSize, size);
            host.Load(SceneNames.GamePlay);
            var level = host.Level();
            var rows = ClassicField.Cells(size);
            var seen = new HashSet<float>();
            // A correct field yields exactly as many different rows as it has, so the second
            // condition never stops the loop and all 1200 frames run, enough to pass the top edge.
            // One row outside the field would make an extra value, which ends the loop early and
            // fails the check below.
            for (var frame = 0; frame < 60 * 20 && seen.Count < rows + 1; frame++)
            {
                host.Step();
                seen.Add(host.HeadCell().Y);
            }

            // Up through the top row and round to row 0, never off the field.
            Assert.Equal(Enumerable.Range(0, rows).Select(r => (float)r), seen.Order());
            Assert.InRange(host.HeadCell().Y, level.minY, level.maxY);
        }
    }

    [Fact]
    public void A_classic_game_is_recorded_with_its_set_up_and_the_panel_shows_the_standard_table_until_another_is_chosen()
    {
        var book = new MemoryRecordBook();
        var store = new RecordingStore();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store });
        // The book must be in the services before the game loads, so that the finished game is
        // written where the test can read it.
        host.Services.Add<IRecordBook>(book);
        var settings = GameSettings.Of(host.Services);
        settings.Set(SettingList.FieldSize, FieldSize.Large);
        settings.Set(SettingList.Apples, 5);
        host.Load(SceneNames.GamePlay).Eat(4);
        // Raising the snake's own tag ends the game as a collision with the body would, which is
        // when it is recorded.
        SnakeS.tags.Raise(Tags.Snake);
        host.Step();

        var large = new ClassicSetUp(FieldSize.Large, 5);
        Assert.Equal([large], book.All(GameKind.Classic).Select(r => r.SetUp));
        // Without a set-up the summary covers the standard one only, so this Large game with five
        // apples appears just when its set-up is named. The high score in the store takes no
        // account of set-ups and becomes 4.
        Assert.Empty(book.Summary(GameKind.Classic).Top);
        Assert.Single(book.Summary(GameKind.Classic, large).Top);
        Assert.Equal(4, store.GetInt(StoreKeys.HighScore));

        host.Find<LevelManager>().ToMenu();
        host.Step();
        host.Click(nameof(MainMenuController.LoadHighScores)).Step();
        var board = host.Find<RecordsBoard>();
        Assert.Equal("Standard · 1", board.setUpButton!.text);
        Assert.Equal(RecordText.NoGames, board.classicTotals!.text);
        // The button steps only through set-ups that have games, and the standard one.
        host.Click(nameof(RecordsBoard.NextSetUp)).Step();
        Assert.Equal("Large · 5", board.setUpButton.text);
        Assert.NotEqual(RecordText.NoGames, board.classicTotals.text);
        // With only two set-ups to show, the second click comes back round to the standard one.
        host.Click(nameof(RecordsBoard.NextSetUp)).Step();
        Assert.Equal("Standard · 1", board.setUpButton.text);
    }

    [Fact]
    public void Every_snake_skin_stays_apart_from_food_bonus_walls_and_obstacles_in_every_scheme()
    {
        // The least straight-line distance allowed between two colours by red, green and blue.
        // Channels differing by 60 each are about 104 apart and pass; by 50 each, about 87, and
        // fail.
        const double apart = 100;
        foreach (var scheme in Enum.GetValues<ColourScheme>())
        {
            var colours = FieldColours.For(scheme);
            // Taken from the enum, so a newly added skin is checked in every scheme without
            // touching this test; only SnakeSkin.Scheme is left out.
            foreach (var skin in Enum.GetValues<SnakeSkin>().Where(s => s != SnakeSkin.Scheme))
            {
                var snake = SnakeSkins.ColourOf(skin, colours);
                foreach (var other in new[] { colours.Food, colours.Bonus, colours.Wall, colours.Obstacle })
                {
                    Assert.True(Distance(snake, other) >= apart, $"{skin} in {scheme} is too close to {other}");
                }
            }
        }
    }

    private static double Distance(Color a, Color b)
        => Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
}
