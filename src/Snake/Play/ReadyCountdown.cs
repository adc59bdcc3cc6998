using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// Shows "3, 2, 1" over the still field while the level's ready countdown holds the first tick. It counts in
/// game time, so a pause holds it; while the game stands paused or resuming, the pause's own numbers show instead.
/// </summary>
public sealed class ReadyCountdown : Component
{
    public LevelController? level;

    /// <summary>The numbers, in the resume countdown's look.</summary>
    public Label? label;

    protected override void OnStarted() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (level is null || label is null)
        {
            return;
        }

        var showing = level.IsGettingReady && Time.TimeScale > 0f;
        if (showing)
        {
            // The field stands still meanwhile: without a frame asked for, the numbers would not change on screen.
            Loop.RequestFrame();
            label.text = LevelManager.CountdownNumber(level.ReadyUntil - Time.Now);
        }

        if (label.GameObject.IsShownSelf != showing)
        {
            label.GameObject.SetShown(showing);
        }
    }
}
