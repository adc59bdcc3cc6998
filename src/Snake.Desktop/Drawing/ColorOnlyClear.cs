using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Clears the frame's colour and nothing else. The plain clear also clears depth, which 2D drawing never
/// reads, and a software renderer spends a large share of each frame on it. Where the system's OpenGL
/// library cannot be loaded, the plain clear is used.
/// </summary>
internal static unsafe class ColorOnlyClear
{
    private const uint ColorBufferBit = 0x00004000;

    private static readonly delegate* unmanaged<uint, void> GlClear = Load();

    public static void Clear(Raylib_cs.Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";

        // The library stays loaded for the life of the process, as the window's own use of it does.
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear)
            ? (delegate* unmanaged<uint, void>)clear
            : null;
    }
}
