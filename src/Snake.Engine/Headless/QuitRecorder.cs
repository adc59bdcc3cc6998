/*
 * Serves as the headless application control: a quit request ends nothing and only sets a flag,
 * which no method here resets.
 */
using System.Runtime.CompilerServices;

namespace Snake.Engine;

/// <summary>Remembers whether the game asked to quit.</summary>
public sealed class QuitRecorder : IApplicationControl
{
    [ModuleInitializer]
    internal static void StandIn() => HeadlessStandIns.Makers.Provide<IApplicationControl>(() => new QuitRecorder());

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
