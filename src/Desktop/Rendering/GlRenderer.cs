using System.Runtime.InteropServices;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>The OpenGL renderer string of the current context (GL_RENDERER), which raylib does not pass on.</summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The renderer of the context current on this thread; null when it cannot be asked.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var address)) return null;
            var glGetString = (delegate* unmanaged<uint, byte*>)address;
            var text = glGetString(GlRendererName);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
