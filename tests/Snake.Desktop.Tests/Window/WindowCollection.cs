namespace Snake.Desktop.Tests.Window;

/// <summary>Window tests share one display and run one at a time: they send real keys and clicks to it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Window";
}
