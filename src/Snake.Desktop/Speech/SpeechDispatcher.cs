using System.Diagnostics;
using System.Threading.Channels;
using Snake.Engine;

namespace Snake.Desktop.Speech;

/// <summary>
/// The system's speech through speech-dispatcher's `spd-say`, when the system has it. The game's thread only
/// hands a line over; a thread of its own runs the program, one line after another, and a line that cuts off
/// the others first drops those still waiting and cancels what is being said. A line counts as a cut-off's
/// generation: one handed over before a later cut-off is never said. The reader starts with the first line,
/// so a player who never has anything read aloud runs no thread for it.
/// </summary>
internal sealed class SpeechDispatcher : ISpeech, IDisposable
{
    /// <summary>How long one call of the program may take (the first starts the speech server) before it is stopped.</summary>
    public const int CallMilliseconds = 2000;

    /// <summary>Calls in a row that may go unanswered before the speech is given up for the run: a server that hangs (no sound device, say) would keep every line waiting.</summary>
    public const int UnansweredCalls = 3;

    private readonly int callMilliseconds;
    private int unanswered;

    private readonly Channel<(string Line, bool Interrupt, long Generation)> lines = Channel.CreateUnbounded<(string, bool, long)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly IDebugLog log;
    private readonly string? program;
    private Task? speaking;
    private int started;
    private volatile bool failed;
    private long cutOff;

    public SpeechDispatcher(IDebugLog log, string? program, int callMilliseconds = CallMilliseconds)
    {
        this.log = log;
        this.program = program;
        this.callMilliseconds = callMilliseconds;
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
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            speaking = Task.Run(SpeakAsync);
        }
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
        Volatile.Read(ref speaking)?.Wait(2 * callMilliseconds);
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

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended just now by itself.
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
            if (process is null || process.WaitForExit(callMilliseconds))
            {
                unanswered = 0;
                return;
            }

            Stop(process);
            if (++unanswered >= UnansweredCalls)
            {
                log.Write($"Speech: {Path.GetFileName(program)} did not answer within {callMilliseconds} ms {UnansweredCalls} times in a row; nothing more is read aloud this run.");
                failed = true;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            failed = true;
            log.Write($"Speech: {Path.GetFileName(program)} could not be run ({e.Message}); nothing more is read aloud this run.");
        }
    }
}
