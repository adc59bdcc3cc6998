namespace Snake.Play;

/// <summary>What a sprite of the game is, for the renderer: each look has its own drawer.</summary>
public enum SpriteLook
{
    Plain,
    Head,
    Body,
    Food,
    Bonus,
    Wall,
    Obstacle,

    /// <summary>The head after the snake ran into something: the game is over.</summary>
    CrashedHead,

    /// <summary>A short-lived pop over a cell where something was eaten, with the points won as its caption.</summary>
    Burst,
}
