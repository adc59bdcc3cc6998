using Snake.Engine;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>
/// Lays the versus level's cards out again as they appear and whenever a line of theirs is filled in or
/// emptied while they show (the save notice), so no line is left where a blank one was laid out.
/// </summary>
internal sealed class CardsLaidOutAsShown : Component
{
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
            else if (now)
            {
                Cards[i].PlaceIfLinesChanged();
            }

            shown[i] = now;
        }
    }
}
