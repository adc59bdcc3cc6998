namespace Snake.Play;

/// <summary>How a level screen shares the canvas between the field, the HUD and the arrow buttons.</summary>
internal enum Arrangement
{
    /// <summary>HUD on the left of the field, arrows on the right.</summary>
    Landscape,

    /// <summary>A screen too narrow for two side columns: HUD above the arrows, both on the left.</summary>
    OneColumn,

    /// <summary>HUD above the field, arrows below it.</summary>
    Portrait,
}
