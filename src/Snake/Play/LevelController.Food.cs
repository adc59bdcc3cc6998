using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

public abstract partial class LevelController
{
    /// <summary>Where food and bonus balls are placed from: a generator of the level's own (the daily challenge's), else the game's.</summary>
    public IRandomSource? placement;

    internal IRandomSource Placement => placement ?? Random;

    /// <summary>Places one piece of food on a random cell and starts its watch. The cell is not checked against anything.</summary>
    public void FoodFunction()
    {
        var x = Placement.Range(leftBound, rightBound);
        var y = Placement.Range(downBound, upBound);
        var piece = Instantiate(foodPrefab!, new Vector3(x, y, 0), GameObject.Rotation);
        currentFood = piece;
        StartRoutine(CheckVisibilityOfFood(piece));
    }

    /// <summary>
    /// The food watch: once a frame holding the piece has been drawn, a piece that still exists, is still
    /// food and was drawn by no camera is followed by another piece. The unseen piece stays.
    /// </summary>
    public IEnumerator<Wait> CheckVisibilityOfFood(GameObject In)
    {
        yield return Wait.EndOfFrame;
        if (In.Exists && !Scene.WasDrawn(In) && In.Tag == Tags.Food)
        {
            FoodFunction();
        }
    }
}
