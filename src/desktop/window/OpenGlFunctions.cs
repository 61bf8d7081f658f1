using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>
/// The few OpenGL functions that put a frame drawn in memory on the screen: a texture, a framebuffer to read it
/// through, and a copy of that to the window's buffer. Reached through the current context.
/// </summary>
internal sealed unsafe class OpenGlFunctions
{
    public const uint Texture2D = 0x0DE1,
        TextureMagFilter = 0x2800,
        TextureMinFilter = 0x2801,
        Nearest = 0x2600,
        Rgba8 = 0x8058,
        Bgra = 0x80E1,
        UnsignedByte = 0x1401,
        UnpackRowLength = 0x0CF2,
        UnpackSkipRows = 0x0CF3,
        UnpackSkipPixels = 0x0CF4,
        UnpackAlignment = 0x0CF5,
        PackRowLength = 0x0D02,
        PackAlignment = 0x0D05,
        ReadFramebuffer = 0x8CA8,
        DrawFramebuffer = 0x8CA9,
        ColorAttachment0 = 0x8CE0,
        FramebufferComplete = 0x8CD5,
        ColorBufferBit = 0x4000,
        Version = 0x1F02,
        Extensions = 0x1F03;

    public readonly delegate* unmanaged<uint> GetError;
    public readonly delegate* unmanaged<uint, byte*> GetString;
    public readonly delegate* unmanaged<int, uint*, void> GenTextures;
    public readonly delegate* unmanaged<int, uint*, void> DeleteTextures;
    public readonly delegate* unmanaged<uint, uint, void> BindTexture;
    public readonly delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    public readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    public readonly delegate* unmanaged<uint, int, void> PixelStorei;
    public readonly delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public readonly delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public readonly delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;

    OpenGlFunctions()
    {
        GetError = (delegate* unmanaged<uint>)Find("glGetError");
        GetString = (delegate* unmanaged<uint, byte*>)Find("glGetString");
        GenTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
        BindTexture = (delegate* unmanaged<uint, uint, void>)Find("glBindTexture");
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");
        TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find(
            "glTexSubImage2D"
        );
        PixelStorei = (delegate* unmanaged<uint, int, void>)Find("glPixelStorei");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Find("glCheckFramebufferStatus");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find(
            "glBlitFramebuffer"
        );
        ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Find("glReadPixels");
    }

    static void* Find(string name) => (void*)SDL_GL_GetProcAddress(name);

    /// <summary>
    /// The functions of the current context, or null when it lacks any of them. Some systems hand out an address for
    /// every name, whether the driver has the function or not, so framebuffers are asked for by version or extension.
    /// </summary>
    public static OpenGlFunctions? TryLoad()
    {
        var functions = new OpenGlFunctions();
        if (
            functions.GetError is null
            || functions.GetString is null
            || functions.GenTextures is null
            || functions.DeleteTextures is null
            || functions.BindTexture is null
            || functions.TexParameteri is null
            || functions.TexImage2D is null
            || functions.TexSubImage2D is null
            || functions.PixelStorei is null
            || functions.GenFramebuffers is null
            || functions.DeleteFramebuffers is null
            || functions.BindFramebuffer is null
            || functions.FramebufferTexture2D is null
            || functions.CheckFramebufferStatus is null
            || functions.BlitFramebuffer is null
            || functions.ReadPixels is null
        )
            return null;
        return functions.HasFramebuffers() ? functions : null;
    }

    /// <summary>Desktop OpenGL 3.0 or later has them, and an older one with the extension.</summary>
    bool HasFramebuffers()
    {
        // "4.6 (Compatibility Profile) Mesa 24.2.8", or "OpenGL ES 3.2 ..." for the other kind, which has no BGRA.
        var version = Marshal.PtrToStringUTF8((nint)GetString(Version)) ?? "";
        var digits = version.TakeWhile(char.IsAsciiDigit).Count();
        if (digits == 0 || !int.TryParse(version.AsSpan(0, digits), CultureInfo.InvariantCulture, out var major))
            return false;
        if (major >= 3)
            return true;
        var extensions = Marshal.PtrToStringUTF8((nint)GetString(Extensions)) ?? "";
        return extensions.Split(' ').Contains("GL_ARB_framebuffer_object");
    }

    /// <summary>Whether the calls since the last were all taken, clearing every error that they left.</summary>
    public bool TookAll()
    {
        var took = true;
        // A context may hold several errors at once, each cleared as it is read.
        for (var i = 0; i < 8 && GetError() != 0; i++)
            took = false;
        return took;
    }
}
