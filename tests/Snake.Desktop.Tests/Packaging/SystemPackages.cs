namespace Snake.Desktop.Tests.Packaging;

/// <summary>
/// One package test at a time on a machine: dpkg refuses a second install while one runs, and two test runs
/// must not install and remove the same package under each other.
/// </summary>
internal static class SystemPackages
{
    private static readonly string LockPath = Path.Combine(Path.GetTempPath(), "snake-package-tests.lock");

    public static IDisposable Lock()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(15))
            {
                Thread.Sleep(1000);
            }
        }
    }
}
