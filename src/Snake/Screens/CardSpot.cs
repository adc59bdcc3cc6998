namespace Snake.Screens;

/// <summary>Where in its area a card sits.</summary>
internal enum CardSpot
{
    Centre,
    Top,
    Bottom,
}
