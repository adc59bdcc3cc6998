using Snake.Desktop.Tests.Window;

namespace Snake.Desktop.Tests.Packaging;

/// <summary>
/// A test of the Linux packages as a player installs them. It needs Debian's packaging tools, a display and,
/// to install the .deb, root. In CI it always runs. Outside CI it runs only when asked for with
/// <see cref="AskVariable"/>=1, since as root it installs and removes the real package system-wide, and is
/// skipped, saying why, where one of the tools is missing.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    /// <summary>The environment variable that asks for the package tests outside CI.</summary>
    public const string AskVariable = "SNAKE_PACKAGE_TESTS";

    private bool installsSystemWide;

    public PackageFactAttribute()
    {
        if (WindowFactAttribute.InCi)
        {
            return;
        }

        if (Environment.GetEnvironmentVariable(AskVariable) is not ("1" or "true"))
        {
            Skip = "The package tests build, install and remove the real packages: outside CI they run with " + AskVariable + "=1";
        }
        else if (!OperatingSystem.IsLinux() || DisplayServer.Find("dpkg-deb") is null)
        {
            Skip = "The Linux packages are built on Debian or Ubuntu (dpkg-deb is missing)";
        }
        else if (DisplayServer.Find("lintian") is null || DisplayServer.Find("appstreamcli") is null || DisplayServer.Find("desktop-file-validate") is null)
        {
            Skip = "The package checks are missing (apt-get install lintian appstream desktop-file-utils)";
        }
        else if (!DisplayServer.Available || DisplayServer.Find("xdotool") is null)
        {
            Skip = WindowFactAttribute.NoXvfb;
        }
    }

    /// <summary>Whether the test installs into the system (dpkg -i), which takes root.</summary>
    public bool InstallsSystemWide
    {
        get => installsSystemWide;
        set
        {
            installsSystemWide = value;
            if (value && Skip is null && !WindowFactAttribute.InCi && !Environment.IsPrivilegedProcess)
            {
                Skip = "Installing the .deb takes root (in CI the test runs, and must pass)";
            }
        }
    }
}
