using Snake.CampaignMode;
using Snake.Engine;
using Snake.Play;

namespace Snake.Scenes;

/// <summary>The objects a level scene builds for its controller to use.</summary>
internal sealed class LevelParts
{
    public required GameObject SegmentTemplate { get; init; }

    public required GameObject FoodTemplate { get; init; }

    public required GameObject BonusTemplate { get; init; }

    public required SnakeS Start { get; init; }

    public required Label Score { get; init; }

    public required Label HighScore { get; init; }

    public required Label Countdown { get; init; }

    public required Label FinalScore { get; init; }

    public required Label Praise { get; init; }

    /// <summary>The snake's starting direction, from the level's layout.</summary>
    public int StartDirection { get; init; }

    /// <summary>
    /// Columns kept clear of food along the left and right edges and rows along the top, from the level's
    /// layout. The bottom row stays: the bonus ball draws its rows from the negated lower bound, which must
    /// keep it on the field.
    /// </summary>
    public int FoodInset { get; init; }

    /// <summary>
    /// Hands the scene's objects to the controller and sets what every level shares: the field's cells, where
    /// food may appear, and the starting snake. The level's own values (its speed) come with the controller.
    /// </summary>
    public T Wire<T>(T controller)
        where T : LevelController
    {
        controller.maxSize = CampaignField.StartSize;
        controller.currentSize = 1;
        controller.direction = StartDirection;
        controller.leftBound = CampaignField.MinColumn + FoodInset;
        controller.rightBound = CampaignField.RightBound - FoodInset;
        controller.downBound = CampaignField.DownBound;
        controller.upBound = CampaignField.UpBound - FoodInset;
        controller.minX = CampaignField.MinColumn;
        controller.maxX = CampaignField.MaxColumn;
        controller.minY = CampaignField.MinRow;
        controller.maxY = CampaignField.MaxRow;
        controller.snakePrefab = SegmentTemplate;
        controller.foodPrefab = FoodTemplate;
        controller.bonusFoodPrefab = BonusTemplate;
        controller.head = Start;
        controller.tail = Start;
        controller.scoreUI = Score;
        controller.highScoreUI = HighScore;
        controller.timerUI = Countdown;
        controller.goScoreUI = FinalScore;
        controller.snakeMasterUI = Praise;
        return controller;
    }
}
