using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// A level's food: one piece on a random cell within the bounds from the level's placement source, not checked
/// against anything, and its watch: once a frame holding the piece has been drawn, a piece that still exists, is
/// still food and was drawn by no camera is followed by another piece. The unseen piece stays.
/// </summary>
internal sealed class FoodPlacement(LevelController level)
{
    public void Place()
    {
        var x = level.Placement.Range(level.leftBound, level.rightBound);
        var y = level.Placement.Range(level.downBound, level.upBound);
        var piece = level.GameObject.Scene.Instantiate(level.foodPrefab!, new Vector3(x, y, 0), level.GameObject.Rotation);
        level.currentFood = piece;
        level.StartRoutine(Watch(piece));
    }

    public IEnumerator<Wait> Watch(GameObject piece)
    {
        yield return Wait.EndOfFrame;
        if (piece.Exists && !level.GameObject.Scene.WasDrawn(piece) && piece.Tag == Tags.Food)
        {
            Place();
        }
    }
}
