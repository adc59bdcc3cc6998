using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Play;

/// <summary>Writes the score onto the level-complete card when it shows: the total, and what this level added.</summary>
public sealed class LevelScoreLine : Component
{
    public LevelController? level;
    public GameObject? overlay;
    public Label? label;

    private int startScore = -1;
    private bool filled;

    protected override void OnUpdate()
    {
        if (level is null || label is null || overlay is null)
        {
            return;
        }

        if (startScore < 0)
        {
            startScore = level.Score;
        }

        if (filled || !overlay.IsShown)
        {
            return;
        }

        filled = true;
        label.text = Wording.Format(PlayTexts.ScoreThisLevel, GameText.Number(level.Score), GameText.Number(level.Score - startScore));
    }
}
