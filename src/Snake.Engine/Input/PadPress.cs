namespace Snake.Engine;

/// <summary>A gamepad button that went down: which gamepad (counted from 0) and which button.</summary>
public readonly record struct PadPress(int Pad, PadButton Button);
