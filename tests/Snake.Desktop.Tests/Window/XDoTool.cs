using System.Diagnostics;
using System.Globalization;

namespace Snake.Desktop.Tests.Window;

/// <summary>Real key presses and clicks on the test display.</summary>
internal sealed class XDoTool(string display)
{
    /// <summary>The program's visible window, waiting until it is mapped.</summary>
    public string FindWindow(int processId)
    {
        var found = Run("search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture));
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
    }

    /// <summary>A key tap held long enough (about 50 ms) to be seen at any frame rate.</summary>
    public void Tap(string window, string key)
    {
        Run("mousemove", "--window", window, "5", "5");
        Run("windowfocus", "--sync", window);
        Run("key", "--delay", "100", key);
    }

    /// <summary>Types <paramref name="text"/> into the window, a character at a time, as a keyboard would.</summary>
    public void Type(string window, string text)
    {
        Run("mousemove", "--window", window, "5", "5");
        Run("windowfocus", "--sync", window);
        Run("type", "--delay", "60", text);
    }

    /// <summary>Quick taps one after another, <paramref name="gapMilliseconds"/> apart, as a player's fast fingers make them.</summary>
    public void QuickTaps(string window, int gapMilliseconds, params string[] keys)
    {
        Run("mousemove", "--window", window, "5", "5");
        Run("windowfocus", "--sync", window);
        Run(["key", "--delay", gapMilliseconds.ToString(CultureInfo.InvariantCulture), .. keys]);
    }

    /// <summary>The window's size as the display has it, "WIDTHxHEIGHT".</summary>
    public string Size(string window)
    {
        foreach (var line in Run("getwindowgeometry", window).Split('\n', StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("Geometry:", StringComparison.Ordinal))
            {
                return line["Geometry:".Length..].Trim();
            }
        }

        return string.Empty;
    }

    /// <summary>Sets the window's size, as a player dragging its edge would.</summary>
    public void Resize(string window, int width, int height)
        => Run("windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Gives the keyboard focus to the window, as a player's click on it would.</summary>
    public void Focus(string window) => Run("windowfocus", "--sync", window);

    /// <summary>Gives the keyboard focus to the display's root window, so the program's window loses it, as when the player clicks elsewhere.</summary>
    public void FocusElsewhere()
    {
        var root = Run("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[0];
        Run("windowfocus", root);
    }

    /// <summary>Minimises the window, as its title bar's button would (a window manager must run on the display).</summary>
    public void Minimize(string window) => Run("windowminimize", "--sync", window);

    /// <summary>Brings a minimised window back and gives it the focus, as a click on its task bar entry would.</summary>
    public void Restore(string window) => Run("windowactivate", "--sync", window);

    /// <summary>A left click at a point of the window, with the button held for 50 ms.</summary>
    public void Click(string window, int x, int y)
        => Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.05", "mouseup", "1");

    /// <summary>A plain click: press and release come together and usually fall between two frames.</summary>
    public void QuickClick(string window, int x, int y)
        => Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(10_000))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
