using Snake.Engine;
using Snake.Languages;

namespace Snake.CampaignMode;

/// <summary>
/// Counts the level-complete card's wait down on the card: "Next level in 3", "… 2", "… 1", in game time,
/// so it stands still while the game is paused, as the wait does. Each step is a timed wait, so the card
/// asks for a frame only when its line changes.
/// </summary>
public sealed class LevelCompleteCountdown : Component
{
    public GameObject? overlay;
    public Label? label;

    private static readonly string[] Steps = [nameof(CampaignTexts.NextLevel3), nameof(CampaignTexts.NextLevel2), nameof(CampaignTexts.NextLevel1)];
    private bool counting;

    protected override void OnUpdate()
    {
        if (counting || overlay is null || label is null || !overlay.IsShown)
        {
            return;
        }

        counting = true;
        StartRoutine(CountDown);
    }

    private IEnumerator<Wait> CountDown()
    {
        for (var step = 0; step < Steps.Length; step++)
        {
            label!.text = Wording.Text(CampaignTexts.ResourceManager, Steps[step]);
            yield return Wait.Seconds(GameManager.WaitSeconds / Steps.Length);
        }
    }
}
