using Snake.Levels;
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>
/// The game's campaign, one shipped level file per level in the order they are played. A level's name is its
/// scene's and the versus arena's stored name, so a level added anywhere leaves every stored choice as it was;
/// the first five keep their practice records under their place ("3") and level 1 its log line, as ever.
/// </summary>
internal static class CampaignLevels
{
    /// <summary>Level 1: a plain walled box whose edges do nothing.</summary>
    public static readonly LevelDefinition Box = ShippedLevels.Read("level-1.level") with
    {
        Name = SceneNames.Box,
        PracticeName = "1",
        LogsGameOver = true,
    };

    /// <summary>Level 2: openings in the middle of every side lead round to the opposite side, and a head no camera shows is mirrored; two bars inside.</summary>
    public static readonly LevelDefinition BoxTwo = ShippedLevels.Read("level-2.level") with { Name = SceneNames.BoxTwo, PracticeName = "2" };

    /// <summary>Level 3: the edges behave as in level 2; two long bars make corridors, openings near the corners.</summary>
    public static readonly LevelDefinition BoxThree = ShippedLevels.Read("level-3.level") with { Name = SceneNames.BoxThree, PracticeName = "3" };

    /// <summary>Level 4: the sides are open and lead round, the top and bottom are solid; pillars inside.</summary>
    public static readonly LevelDefinition BoxFour = ShippedLevels.Read("level-4.level") with { Name = SceneNames.BoxFour, PracticeName = "4" };

    /// <summary>Level 5: every edge leads round at the bounds; many openings and four corner hooks.</summary>
    public static readonly LevelDefinition BoxFive = ShippedLevels.Read("level-5.level") with { Name = SceneNames.BoxFive, PracticeName = "5" };

    public static readonly Campaign Standard = new([Box, BoxTwo, BoxThree, BoxFour, BoxFive]);

    /// <summary>The levels of the second campaign, which clearing the first opens: its files are level-6 to level-15.</summary>
    public const int SecondCount = 10;

    /// <summary>
    /// The second campaign: ten harder levels (faster, more food, tighter walls), each scene named "Second N" and
    /// its practice records kept under its place after the first five ("6" to "15").
    /// </summary>
    public static readonly Campaign Second = new(Enumerable.Range(1, SecondCount).Select(SecondLevel), CampaignKeys.Second);

    private static LevelDefinition SecondLevel(int place)
    {
        var number = Standard.Count + place;
        return ShippedLevels.Read("level-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".level") with
        {
            Name = SceneNames.SecondCampaign + " " + place.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PracticeName = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
