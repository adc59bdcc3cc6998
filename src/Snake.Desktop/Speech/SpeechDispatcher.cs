using System.Diagnostics;
using System.Threading.Channels;
using Snake.Engine;

namespace Snake.Desktop.Speech;

/// <summary>
/// The system's speech through speech-dispatcher's `spd-say`, when the system has it. The game's thread only
/// hands a line over; a thread of its own runs the program, one line after another, and a line that cuts off
/// the others first drops those still waiting and cancels what is being said. A line counts as a cut-off's
/// generation: one handed over before a later cut-off is never said.
/// </summary>
internal sealed class SpeechDispatcher : ISpeech, IDisposable
{
    /// <summary>How long one call of the program may take before it is left to itself.</summary>
    private const int CallMilliseconds = 2000;

    private readonly Channel<(string Line, bool Interrupt, long Generation)> lines = Channel.CreateUnbounded<(string, bool, long)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly IDebugLog log;
    private readonly string? program;
    private readonly Task speaking;
    private volatile bool failed;
    private long cutOff;

    public SpeechDispatcher(IDebugLog log, string? program)
    {
        this.log = log;
        this.program = program;
        speaking = program is null ? Task.CompletedTask : Task.Run(SpeakAsync);
    }

    /// <summary>The speech of this system: `spd-say` where the search path has it.</summary>
    public static SpeechDispatcher OfSystem(IDebugLog log) => new(log, FindOnPath("spd-say", Environment.GetEnvironmentVariable("PATH")));

    public bool Available => program is not null && !failed;

    public void Say(string line, bool interrupt)
    {
        if (!Available || string.IsNullOrWhiteSpace(line))
        {
            return;
        }

        var generation = interrupt ? Interlocked.Increment(ref cutOff) : Interlocked.Read(ref cutOff);
        lines.Writer.TryWrite((line, interrupt, generation));
    }

    /// <summary>The program's full path in one of the folders of <paramref name="path"/>, or null.</summary>
    internal static string? FindOnPath(string name, string? path)
    {
        foreach (var folder in (path ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public void Dispose()
    {
        lines.Writer.TryComplete();
        speaking.Wait(CallMilliseconds);
    }

    private async Task SpeakAsync()
    {
        await foreach (var (line, interrupt, generation) in lines.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            // A line that came later cut this one off before its turn.
            if (generation < Interlocked.Read(ref cutOff))
            {
                continue;
            }

            if (interrupt)
            {
                Run("--cancel");
            }

            Run("--", line);
            if (failed)
            {
                return;
            }
        }
    }

    private void Run(params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start);
            if (process is not null && !process.WaitForExit(CallMilliseconds))
            {
                log.Write($"Speech: {Path.GetFileName(program)} took over {CallMilliseconds} ms; left to finish by itself.");
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            failed = true;
            log.Write($"Speech: {Path.GetFileName(program)} could not be run ({e.Message}); nothing more is read aloud this run.");
        }
    }
}
