namespace Snake.Play;

/// <summary>How a level treats the field's edges on every tick.</summary>
/// <param name="HeadWatch">Whether the tick starts the head watch that mirrors a head no camera drew.</param>
/// <param name="Boundary">Which bound check the tick runs.</param>
public sealed record EdgeRules(bool HeadWatch, BoundaryForm Boundary);
