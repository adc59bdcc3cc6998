using System.Diagnostics;

namespace Snake.Desktop.Tests.Storage;

/// <summary>A 64 KiB memory file system mounted for one test (needs root), so that a disk can really run full.</summary>
internal sealed class SmallFileSystem : IDisposable
{
    private readonly TempFolder mountPoint = new();

    public SmallFileSystem()
    {
        Run("mount", "-t", "tmpfs", "-o", "size=64k,mode=0755", "tmpfs", mountPoint.Path);
    }

    public string Path => mountPoint.Path;

    /// <summary>Writes a filler file until the file system has no room left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    public void MakeRoom() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", Path);
        mountPoint.Dispose();
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed with status {process.ExitCode}");
        }
    }
}
