using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Keeps a level's overlay cards off the snake's head: a card sits in the half of the field the head
/// is not in, so the player sees where the snake stopped or crashed. A card is laid out again as it
/// appears, as its lines were filled in just before.
/// </summary>
internal sealed class CardsOffHead : Component
{
    public required LevelController Level { get; init; }

    public required Camera Camera { get; init; }

    public required OverlayCard[] Cards { get; init; }

    private bool[] shown = [];

    protected override void OnUpdate()
    {
        if (shown.Length != Cards.Length)
        {
            shown = new bool[Cards.Length];
        }

        for (var i = 0; i < Cards.Length; i++)
        {
            var now = Cards[i].Overlay.IsShown;
            if (now && !shown[i])
            {
                Cards[i].Place();
            }

            shown[i] = now;
        }

        if (Level.head is not { } head || head.GameObject is not { Exists: true } headObject)
        {
            return;
        }

        var y = Camera.WorldToCanvas(headObject.GridPosition).Y;
        var spot = y < Camera.viewport.CenterY ? CardSpot.Bottom : CardSpot.Top;
        foreach (var card in Cards)
        {
            if (card.Spot != spot)
            {
                card.Spot = spot;
                card.Place();
            }
        }
    }
}
