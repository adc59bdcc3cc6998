using System.Numerics;
using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Keeps a level's overlay cards off the snake's head: a card sits in the half of the field the head
/// is not in, and where it is too tall for that half it goes to the canvas's edge or beside the head, so
/// the player sees where the snake stopped or crashed. A card is laid out again as it appears, as its
/// lines were filled in just before.
/// </summary>
internal sealed class CardsOffHead : Component
{
    /// <summary>How far round the head's cell a card keeps clear, in cells: the head, its eyes and a little air.</summary>
    public const float HeadClearCells = 1.5f;

    public required LevelController Level { get; init; }

    public required Camera Camera { get; init; }

    public required OverlayCard[] Cards { get; init; }

    private bool[] shown = [];
    private Vector2 lastHead = new(float.NaN, float.NaN);
    private Rect lastViewport;

    protected override void OnUpdate()
    {
        if (shown.Length != Cards.Length)
        {
            shown = new bool[Cards.Length];
        }

        var moved = false;
        if (Level.head is { } head && head.GameObject is { Exists: true } headObject)
        {
            var cell = headObject.GridPosition;
            moved = cell != lastHead || Camera.viewport != lastViewport;
            lastHead = cell;
            lastViewport = Camera.viewport;
            if (moved)
            {
                Aim(cell);
            }
        }

        for (var i = 0; i < Cards.Length; i++)
        {
            var now = Cards[i].Overlay.IsShown;
            if (now && (!shown[i] || moved))
            {
                Cards[i].Place();
            }
            else if (now)
            {
                Cards[i].PlaceIfLinesChanged();
            }

            shown[i] = now;
        }
    }

    /// <summary>Points every card away from the head at <paramref name="cell"/>.</summary>
    private void Aim(Vector2 cell)
    {
        var at = Camera.WorldToCanvas(cell);
        var reach = Camera.UnitSize * HeadClearCells;
        var clear = new Rect(at.X - reach, at.Y - reach, 2 * reach, 2 * reach);
        var spot = at.Y < Camera.viewport.CenterY ? CardSpot.Bottom : CardSpot.Top;
        foreach (var card in Cards)
        {
            card.Spot = spot;
            card.KeepClear = clear;
        }
    }
}
