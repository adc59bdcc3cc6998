using Snake.Engine;
using Snake.Settings;

namespace Snake.Play;

/// <summary>
/// The game-over card's one-line hint after the cheapest death: with the turn buffer off, two presses inside one
/// tick turned the snake back into its neck. Said once, the first time it happens; never with the buffer on.
/// </summary>
public sealed class TurnBufferHint : Component
{
    public static string Text => PlayTexts.TurnBufferHint;

    public LevelController? level;
    public GameObject? card;
    public Label? line;

    private bool looked;

    protected override void OnUpdate()
    {
        if (looked || level is null || card is null || !card.IsShown)
        {
            return;
        }

        looked = true;
        if (line is null || !level.ReversedLastTick || GameSettings.Of(Loop.Services).TurnBuffer || Store.GetInt(StoreKeys.TurnBufferHintShown) > 0)
        {
            return;
        }

        line.text = Text;
        Store.SetInt(StoreKeys.TurnBufferHintShown, 1);
    }
}
