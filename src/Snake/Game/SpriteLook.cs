namespace Snake.Game;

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
}
