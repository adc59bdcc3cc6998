using System.Runtime.CompilerServices;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The computer's own calendar clock, in local time.</summary>
internal sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;

    [ModuleInitializer]
    internal static void Provide() => DesktopServices.Makers.Provide<IWallClock>(() => new SystemClock());
}
