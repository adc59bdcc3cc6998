namespace Snake.Bench.Windowed;

/// <summary>Where the two measured programs are: the benchmark's own executable (which runs the game) and the baseline beside it.</summary>
internal static class Executables
{
    public static string Self => Beside("Snake.Bench");

    public static string Baseline => Beside("Snake.Baseline");

    // The native launchers, also when the benchmark itself was started through "dotnet Snake.Bench.dll".
    private static string Beside(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(path) ? path : throw new FileNotFoundException($"{name} is missing beside the benchmark; build bench/Snake.Bench.", path);
    }
}
