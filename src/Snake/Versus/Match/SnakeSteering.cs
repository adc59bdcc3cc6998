namespace Snake.Versus;

/// <summary>Where a versus snake's steering comes from.</summary>
public enum SnakeSteering
{
    /// <summary>A player's keys (and the gamepad that stands in for them).</summary>
    Keys,

    /// <summary>A computer player.</summary>
    Computer,
}
