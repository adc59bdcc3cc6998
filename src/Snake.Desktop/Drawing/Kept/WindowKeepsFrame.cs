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
    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> GlReadPixels = LoadReadPixels();

    private readonly PixelBox[] boxes = new PixelBox[FrameDamage.MostBoxes];
    private bool? software;
    private byte[] taken = [];
    private byte[] now = [];
    private int takenBytes;
    private int boxCount;
    private int windowHeight;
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

    /// <summary>As a frame begins, before anything is drawn: compares the window with what was taken at the end of the last one.</summary>
    public void Look()
    {
        if (!holding)
        {
            return;
        }

        holding = false;
        EnsureRoom(ref now, takenBytes);
        Read(now);
        var same = true;
        for (var i = 0; i < takenBytes && same; i += 4)
        {
            // Red, green and blue: the window's alpha is not shown.
            same = taken[i] == now[i] && taken[i + 1] == now[i + 1] && taken[i + 2] == now[i + 2];
        }

        Failed |= !same;
        seen += same ? 1 : 0;
    }

    /// <summary>
    /// Takes the pixels of <paramref name="changed"/> (where the frame just drawn differs from the one before) at
    /// the end of the frame, to look for at the next: a window that held an older frame would show them otherwise.
    /// </summary>
    public void Take(IReadOnlyList<PixelBox> changed, PixelBox window)
    {
        boxCount = 0;
        takenBytes = 0;
        for (var i = 0; i < changed.Count && boxCount < boxes.Length; i++)
        {
            var box = changed[i].Intersect(window);
            if (!box.IsEmpty)
            {
                boxes[boxCount++] = box;
                takenBytes += (int)(box.Area * 4);
            }
        }

        holding = takenBytes > 0;
        windowHeight = window.Height;
        if (holding)
        {
            EnsureRoom(ref taken, takenBytes);
            Read(taken);
        }
    }

    /// <summary>Forgets what was taken: something else was drawn over it, or the window changed size.</summary>
    public void Drop() => holding = false;

    private static void EnsureRoom(ref byte[] buffer, int bytes)
    {
        if (buffer.Length < bytes)
        {
            buffer = new byte[bytes];
        }
    }

    /// <summary>Reads the boxes' pixels from the window into <paramref name="into"/>, one after the other.</summary>
    private void Read(byte[] into)
    {
        Rlgl.DrawRenderBatchActive();
        if (GlReadPixels == null)
        {
            Failed = true;
            return;
        }

        var at = 0;
        fixed (byte* pixels = into)
        {
            for (var i = 0; i < boxCount; i++)
            {
                var box = boxes[i];

                // The window's rows count up from its bottom.
                GlReadPixels(box.X0, windowHeight - box.Y1, box.Width, box.Height, GlRgba, GlUnsignedByte, pixels + at);
                at += (int)(box.Area * 4);
            }
        }
    }

    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> LoadReadPixels()
        => GlExport("glReadPixels") is { } export ? (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)export : null;

    private static nint? GlExport(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export) ? export : null;
    }

    private static bool IsSoftware()
    {
        if (GlExport("glGetString") is not { } export)
        {
            return false;
        }

        var renderer = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)export)(GlRenderer)) ?? "";
        return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
    }
}
