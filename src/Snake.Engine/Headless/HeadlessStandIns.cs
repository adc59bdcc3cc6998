namespace Snake.Engine;

/// <summary>
/// What the headless host runs with when a test gives nothing of its own: each stand-in puts itself on this
/// list from its own file, and the host adds them all before the services its options name.
/// </summary>
public static class HeadlessStandIns
{
    public static ServiceMakers Makers { get; } = new();
}
