using Snake.Engine;

namespace Snake.Desktop;

/// <summary>A key the program presses by itself in a given frame (counted from 1): for screenshots of a state, such as the pause card.</summary>
internal readonly record struct ScriptedPress(long Frame, Key Key);
