using System.Globalization;

namespace Snake.Bench.Probe;

/// <summary>A process's peak resident set so far (VmHWM), as the kernel tells it.</summary>
public static class PeakResidentMemory
{
    /// <summary>In KiB, from a status file such as /proc/self/status; 0 when the process has gone or the kernel does not say.</summary>
    public static long Kib(string statusFile)
    {
        const string Key = "VmHWM:";
        try
        {
            foreach (var line in File.ReadLines(statusFile))
            {
                if (line.StartsWith(Key, StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(Key.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }

    /// <summary>Of the process with that id, in KiB.</summary>
    public static long OfProcess(int pid) => Kib($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/status");
}
