using Snake.Engine;

namespace Snake.Play;

public abstract partial class LevelController
{
    private LevelEdges? edgeSteps;

    private LevelEdges EdgeSteps => edgeSteps ??= new LevelEdges(this);

    /// <summary>Puts a head that ran past a bound on the opposite bound, for the edges this level wraps.</summary>
    public void SnakeBoundary()
    {
        if (EdgeSteps.Bound())
        {
            OnRowsChecked();
        }
    }

    /// <summary>The head watch: once this frame is drawn, a head no camera drew is mirrored (see <see cref="LevelEdges.Watch"/>).</summary>
    public IEnumerator<Wait> CheckVisibilityOfSnake() => EdgeSteps.Watch();

    /// <summary>Mirrors the head's column about column 0 while the snake moves sideways.</summary>
    public void Wrap() => EdgeSteps.Wrap(keepOnField: false);

    /// <summary>Runs after the rows-only bound check.</summary>
    protected virtual void OnRowsChecked()
    {
    }
}
