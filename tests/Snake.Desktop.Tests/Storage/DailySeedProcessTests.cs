namespace Snake.Desktop.Tests.Storage;

/// <summary>The daily challenge's food from the date alone: another process works out the same cells.</summary>
public sealed class DailySeedProcessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("2026-12-24", "-12,31 6,25 9,33 -6,15 3,17")]
    [InlineData("2027-01-01", "-7,19 -11,20 -10,25 3,10 0,24")]
    public void A_second_process_places_the_same_first_five_food_cells_for_a_date(string date, string cells)
    {
        using var probe = StoreProbeProcess.Start(folder.Path, "daily", date);
        Assert.Equal(cells, probe.ReadLine());
    }
}
