/*
 * Runs an external program to its end under a time limit and keeps its exit status and text. Run
 * only reports the status; a caller that needs success chains Succeeded, which fails the test or
 * returns the same instance.
 */
using System.Diagnostics;

namespace Snake.Desktop.Tests.Packaging;

/// <summary>One command run to its end, with what it printed.</summary>
internal sealed record Command(int ExitCode, string Output)
{
    public static Command Run(string file, IReadOnlyList<string> args, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // A null value removes a variable that the child would otherwise inherit from the test
        // process; variables not named here are inherited unchanged.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        // Both streams are drained before the wait begins, because a child that fills an unread
        // pipe would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not end within {limit.TotalSeconds} s");
        }

        process.WaitForExit();
        // Error text comes after all of the standard output, so the order in which the two were
        // printed is lost.
        return new Command(process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Fails the test, with the output, unless the command succeeded.</summary>
    public Command Succeeded(string what)
    {
        Assert.True(ExitCode == 0, $"{what} failed with status {ExitCode}: {Tail}");
        return this;
    }

    /// <summary>The last lines of the output, enough to tell what went wrong.</summary>
    public string Tail => string.Join(" | ", Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(15));
}
