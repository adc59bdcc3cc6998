namespace Snake.Play;

/// <summary>What a cell of the field holds, as a player (or a computer player) sees it.</summary>
public enum FieldKind : byte
{
    Empty,
    Wall,
    Obstacle,
    Food,
    Bonus,

    /// <summary>A segment of a snake; which snake is <see cref="FieldModel.SnakeAt"/>.</summary>
    Snake,

    /// <summary>Something else that comes and goes on the field, of a look the model has no kind for.</summary>
    Other,
}
