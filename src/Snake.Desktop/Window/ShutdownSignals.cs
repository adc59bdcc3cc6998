using System.Runtime.InteropServices;

namespace Snake.Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP (the terminal closed) into a request to end: the frame under way finishes, then the window and the
/// store close as after Quit, and the program ends with the shell's status for that signal (128 + its number).
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile int exitCode;

    public ShutdownSignals()
    {
        registrations = OperatingSystem.IsWindows()
            ? []
            : [
                PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
            ];
    }

    /// <summary>The status to end with once a signal came; 0 while none has.</summary>
    public int ExitCode => exitCode;

    public bool Requested => exitCode != 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        // Without this the runtime ends the process at once, before the store is closed.
        context.Cancel = true;
        exitCode = context.Signal switch
        {
            PosixSignal.SIGINT => 128 + 2,
            PosixSignal.SIGHUP => 128 + 1,
            _ => 128 + 15,
        };
    }
}
