namespace Snake.Editor;

/// <summary>What a click or Space does on the editor's grid.</summary>
internal enum EditorTool
{
    /// <summary>Draws a wall on a free cell and clears a wall or an obstacle; a drag goes on as it began.</summary>
    Walls,

    /// <summary>Puts the start on a free cell; on the start itself, turns its heading a quarter clockwise.</summary>
    Start,
}
