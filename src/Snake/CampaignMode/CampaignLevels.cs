using Snake.Play;
using Snake.Screens;

namespace Snake.CampaignMode;

/// <summary>The game's campaign. A new level is one layout, one row here and, where it has rules of its own, one controller class.</summary>
internal static class CampaignLevels
{
    public static readonly Campaign Standard = new([
        new(SceneNames.Box, "Level 1", "Eat " + GameText.Number(CampaignController.FoodToWin) + ". Walls are deadly.", BoxLayout.Layout, () => new BoxController { movementSpeed = 0.16f }, "Walls all round, and deadly."),
        new(SceneNames.BoxTwo, "Level 2", "Gaps lead to the far side.", BoxTwoLayout.Layout, () => new BoxTwoController { movementSpeed = 0.15f }, "Gaps in the walls lead to the far side."),
        new(SceneNames.BoxThree, "Level 3", "Mind the corridors.", BoxThreeLayout.Layout, () => new BoxThreeController { movementSpeed = 0.14f }, "Corridors; the edges lead round."),
        new(SceneNames.BoxFour, "Level 4", "The sides lead round.", BoxFourLayout.Layout, () => new BoxFourController { movementSpeed = 0.13f }),
        new(SceneNames.BoxFive, "Level 5", "The last one. Fast.", BoxFiveLayout.Layout, () => new BoxFiveController { movementSpeed = 0.12f }, "Every edge leads round, at the fastest pace."),
    ]);
}
