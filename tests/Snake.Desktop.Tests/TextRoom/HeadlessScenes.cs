namespace Snake.Desktop.Tests.TextRoom;

/// <summary>
/// Tests that play levels headless run alone: scenes share the class-wide contact signals, so a level of another
/// test running beside them would eat their food, or they its.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadlessScenes
{
    public const string Name = "Headless scenes";
}
