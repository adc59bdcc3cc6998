using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// A texture to draw into that has a colour buffer and nothing else. The library's own render texture also
/// carries a depth buffer as large again, which 2D drawing never reads; under a software renderer both live in
/// main memory, so a layer of the field's size held half its memory for nothing.
/// </summary>
internal static class ColorRenderTexture
{
    public static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return target;
        }

        Rlgl.EnableFramebuffer(target.Id);
        unsafe
        {
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Format = PixelFormat.UncompressedR8G8B8A8,
                Mipmaps = 1,
            };
        }

        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(target.Id))
        {
            Raylib.TraceLog(TraceLogLevel.Info, $"FBO: [ID {target.Id}] Framebuffer object created successfully");
        }

        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>Lets go of the texture and its framebuffer.</summary>
    public static void Unload(RenderTexture2D target)
    {
        if (target.Texture.Id > 0)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
        }

        if (target.Id > 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
