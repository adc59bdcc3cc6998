using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Finds out whether the window keeps its last presented frame until the next is drawn, so the kept frame can live
/// there, with no texture and no copy. OpenGL promises nothing of the kind; a software renderer that presents by
/// copying its back buffer out (Mesa's) keeps it in practice. So only with such a renderer, and only once the window
/// has been seen holding, before a frame is drawn, exactly the frame before it (one that changed, so a window
/// holding an older frame would show it) <see cref="Needed"/> times over; one frame seen otherwise and it never is.
/// </summary>
internal sealed unsafe class WindowKeepsFrame(bool allowed)
{
    /// <summary>Frames that must be found kept before the window is trusted with it.</summary>
    public const int Needed = 3;

    private const uint GlRenderer = 0x1F01;

    private bool? software;
    private Image taken;
    private bool holding;
    private int seen;

    /// <summary>Whether the window has been seen not keeping a frame, or cannot be asked (not allowed, not a software renderer).</summary>
    public bool Failed { get; private set; }

    /// <summary>Whether the window has been seen keeping its frame <see cref="Needed"/> times.</summary>
    public bool Kept => seen >= Needed;

    /// <summary>Whether it is still to be found out: meanwhile every frame is drawn whole, in the window.</summary>
    public bool Undecided
    {
        get
        {
            if (!Failed && !Kept && !(allowed && (software ??= IsSoftware())))
            {
                Failed = true;
            }

            return !Failed && !Kept;
        }
    }

    /// <summary>As a frame begins, before anything is drawn: compares the window with the frame taken at the end of the last one.</summary>
    public void Look()
    {
        if (!holding)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var shown = Raylib.LoadImageFromScreen();
        try
        {
            var same = shown.Width == taken.Width && shown.Height == taken.Height
                && PixelCompare.Count(shown, true, taken, true, shown.Width, shown.Height).Differing == 0;
            Failed |= !same;
            seen += same ? 1 : 0;
        }
        finally
        {
            Raylib.UnloadImage(shown);
            Drop();
        }
    }

    /// <summary>Takes what the window shows at the end of a frame that changed, to look for at the next.</summary>
    public void Take()
    {
        Drop();
        Rlgl.DrawRenderBatchActive();
        taken = Raylib.LoadImageFromScreen();
        holding = true;
    }

    /// <summary>Forgets the frame taken: something else was drawn over it, or the window changed size.</summary>
    public void Drop()
    {
        if (holding)
        {
            Raylib.UnloadImage(taken);
            holding = false;
        }
    }

    private static bool IsSoftware()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return false;
        }

        var renderer = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)export)(GlRenderer)) ?? "";
        return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
    }
}
