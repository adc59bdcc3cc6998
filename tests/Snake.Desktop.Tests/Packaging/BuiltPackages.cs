using Snake.Desktop.Tests.Window;

namespace Snake.Desktop.Tests.Packaging;

/// <summary>
/// The packages built once per test run by the repository's packaging script, into a temporary folder. Built on
/// first use, so that a run in which the package tests are skipped builds nothing.
/// </summary>
public sealed class BuiltPackages : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-packages-").FullName;
    private readonly Lazy<Command> build;

    public BuiltPackages()
    {
        build = new Lazy<Command>(() => Command.Run(
            Path.Combine(GameProcess.RepositoryRoot, "packaging", "build.sh"), ["--out", folder], TimeSpan.FromMinutes(10)));
    }

    /// <summary>The .deb, once the script has built it without fault.</summary>
    public string Deb => Built($"snake_{CommandLineParser.ProgramVersion}_amd64.deb");

    public string Archive => Built($"snake-{CommandLineParser.ProgramVersion}-linux-x64.tar.gz");

    /// <summary>What the script printed: its checks' findings among it.</summary>
    public string Log => build.Value.Output;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Built(string name)
    {
        build.Value.Succeeded("packaging/build.sh");
        var path = Path.Combine(folder, name);
        Assert.True(File.Exists(path), $"packaging/build.sh made no {name}");
        return path;
    }
}
