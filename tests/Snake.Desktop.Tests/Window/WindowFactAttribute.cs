namespace Snake.Desktop.Tests.Window;

/// <summary>
/// A test that needs an X display. Without one and without Xvfb it is skipped with the reason, except
/// in CI (CI=true), where the test runs and fails: there the window tests must not go quiet.
/// </summary>
public class WindowFactAttribute : FactAttribute
{
    private bool sendsInput;

    public const string NoXvfb = "No X display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb xdotool)";

    public WindowFactAttribute()
    {
        if (!DisplayServer.Available && !InCi)
        {
            Skip = NoXvfb;
        }
    }

    /// <summary>Whether the test sends keys or clicks: it then needs xdotool too (skipped without it, outside CI).</summary>
    public bool SendsInput
    {
        get => sendsInput;
        set
        {
            sendsInput = value;
            if (value && Skip is null && DisplayServer.Find("xdotool") is null && !InCi)
            {
                Skip = "xdotool is not installed (apt-get install xdotool)";
            }
        }
    }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
