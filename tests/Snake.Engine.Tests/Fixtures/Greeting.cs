namespace Snake.Engine.Tests.Fixtures;

/// <summary>A service of a kind the engine has no named property for.</summary>
internal sealed record Greeting(string Text);
