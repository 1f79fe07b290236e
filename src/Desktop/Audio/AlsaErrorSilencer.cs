using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DiamondDrive.Desktop.Audio;

/// <summary>
/// Keeps the sound library's own error lines off the terminal. Without a sound card, ALSA prints some
/// thirty lines while the device is looked for; the game says "No audio device" once instead. Where
/// there is no ALSA (another system, or the library missing) nothing is done.
/// </summary>
public static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Ignore;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)handler);
        // the library stays loaded: the sound device opens it again and shares the handler
        installed = true;
    }

    // ALSA's handler is variadic; the arguments after the format are simply not read
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
