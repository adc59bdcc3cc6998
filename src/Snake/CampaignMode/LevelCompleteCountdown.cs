using Snake.Engine;

namespace Snake.CampaignMode;

/// <summary>
/// Counts the level-complete card's wait down on the card: "Next level in 3", "… 2", "… 1", in game time,
/// so it stands still while the game is paused, as the wait does.
/// </summary>
public sealed class LevelCompleteCountdown : Component
{
    public GameObject? overlay;
    public Label? label;

    private static readonly string[] Steps = ["Next level in 3", "Next level in 3 … 2", "Next level in 3 … 2 … 1"];
    private double shownAt = -1;

    protected override void OnUpdate()
    {
        if (overlay is null || label is null || !overlay.IsShown)
        {
            return;
        }

        if (shownAt < 0)
        {
            shownAt = Time.Now;
        }

        Loop.RequestFrame();

        var left = (int)Math.Ceiling(GameManager.WaitSeconds - (Time.Now - shownAt));
        var step = Math.Clamp(Steps.Length - left, 0, Steps.Length - 1);
        label.text = Steps[step];
    }
}
