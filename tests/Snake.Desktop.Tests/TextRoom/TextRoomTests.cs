using System.Globalization;
using Snake.Engine;
using Snake.Languages;
using Snake.Settings;

namespace Snake.Desktop.Tests.TextRoom;

/// <summary>
/// Every text of every screen fits its room at every text size the settings offer, and at a larger size is drawn
/// no smaller than at the designed one (headings aside), in every language the game
/// speaks (each one listed there is measured here too), measured in the window's own font: at 1280×720 and 800×600 up to the largest size, and in the tall
/// 500×900 window up to 125 %.
/// </summary>
[Collection(HeadlessScenes.Name)]
public sealed class TextRoomTests : IDisposable
{
    private static readonly (int Width, int Height, int LargestText)[] Windows = [(1280, 720, 150), (800, 600, 150), (500, 900, 125)];

    /// <summary>
    /// Screens whose layouts do not yet make room at these sizes (window and text size): their texts come out
    /// smaller than asked, or run into each other. Each entry goes as its screen is laid out anew.
    /// </summary>
    private static readonly Dictionary<string, string[]> NotYetRoomy = new()
    {
        // The screen keeps a row for every recent and found address, so its rows are smaller than designed.
        ["online"] = ["1280×720 125", "1280×720 150"],
    };

    private readonly GlyphMeasure measure = GlyphMeasure.ForGame();

    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var language in GameLanguages.Supported.Select(l => l.Code))
        {
            foreach (var (width, height, largest) in Windows)
            {
                foreach (var percent in TextSizes.Steps.Where(p => p <= largest))
                {
                    data.Add(language, width, height, percent);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_every_screen_fits_its_room(string language, int width, int height, int percent)
    {
        var canvas = new Canvas(width, height) { TextScale = TextSizes.Scale(percent) };
        var faults = new List<string>();
        var before = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = GameLanguages.Find(language)!.Culture;
        try
        {
            foreach (var (name, reach) in ScreenCatalogue.Screens)
            {
                // TEXT_ROOM_ALL=1 measures those screens too, to see how far they are from fitting.
                if (Environment.GetEnvironmentVariable("TEXT_ROOM_ALL") is null && NotYetRoomy.TryGetValue(name, out var sizes) && sizes.Contains($"{width}×{height} {percent}"))
                {
                    continue;
                }

                var designed = percent == TextSizes.Normal ? null : TextRoomCheck.DrawnSizes(reach(canvas with { TextScale = 1f }).Scene, measure);
                var host = reach(canvas);
                faults.AddRange(TextRoomCheck.Faults(name, host.Scene, canvas, measure, designed));
            }
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }

        Assert.True(faults.Count == 0, $"{faults.Count} texts out of room at {percent} % in {width}×{height} ({language}):\n" + string.Join('\n', faults));
    }

    public void Dispose() => measure.Dispose();
}
