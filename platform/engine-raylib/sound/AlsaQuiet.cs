using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// On Linux the audio device's ALSA library prints its own errors straight to standard error while
/// it looks for a sound card; without one that is a screenful per start. This points ALSA's error
/// handler at a function that drops them, so a missing device gives the one line of the voice table.
/// </summary>
internal static class AlsaQuiet
{
    public static unsafe void Install()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // The handler is variadic in C; the fixed arguments come first and the rest are ignored.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
