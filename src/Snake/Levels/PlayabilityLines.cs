namespace Snake.Levels;

/// <summary>Where in a level's text a playability fault is told: the start's line, the food's line and the grid's top row's line.</summary>
internal readonly record struct PlayabilityLines(int Start, int Food, int TopRow);
