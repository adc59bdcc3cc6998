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

    /// <summary>Cells across (and up) the field: columns either side of column 0, rows from 0.</summary>
    public int FieldCells { get; init; } = CampaignField.Size;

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
        // Food and bonus balls draw their columns up to, not including, the bound past the last one; the rows
        // start at 0, so food (from the lower bound) and the bonus ball (from its negation) draw the same rows.
        var half = FieldCells / 2;
        controller.minX = -half;
        controller.maxX = half;
        controller.minY = 0;
        controller.maxY = FieldCells - 1;
        controller.leftBound = controller.minX + FoodInset;
        controller.rightBound = controller.maxX + 1 - FoodInset;
        controller.downBound = controller.minY;
        controller.upBound = controller.maxY + 1 - FoodInset;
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
