using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Makes a refused native window survivable. The native library goes on into its GL set-up even when
/// the window creation failed (a busy X server refusing the connection), calling the GL entry points
/// it loaded for an earlier window, or none at all before the first. Those entry points are kept valid
/// here: the X GL client libraries stay loaded for the whole process (closing a window would unload
/// them), and before the first window the entry points are loaded once from the GL dispatch library.
/// Without a context they do nothing, so a refused window is seen as one that is not ready.
/// </summary>
internal static unsafe class GlLibraries
{
    // The names the window library tries, and the dispatch library behind them.
    private static readonly string[] s_names = ["libGLX.so.0", "libGL.so.1", "libGLdispatch.so.0"];
    private static int s_held;
    private static delegate* unmanaged[Cdecl]<sbyte*, nint> s_getProcAddress;
    private static nint s_version;

    public static void Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (Interlocked.Exchange(ref s_held, 1) != 0)
            return;
        nint glx = 0;
        foreach (var name in s_names)
        {
            // Never freed: the handle's only purpose is to keep the library mapped.
            if (NativeLibrary.TryLoad(name, out var handle) && glx == 0)
                glx = handle;
        }
        if (glx == 0 || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var getProcAddress))
            return;
        s_getProcAddress = (delegate* unmanaged[Cdecl]<sbyte*, nint>)getProcAddress;
        // The loader asks for the version first and loads nothing without one; there is no context
        // yet, so it is told the version the native library asks for. Its complaints are not news.
        s_version = Marshal.StringToHGlobalAnsi("3.3");
        RL.SetTraceLogLevel(TraceLogLevel.None);
        Rlgl.LoadExtensions((delegate* unmanaged[Cdecl]<sbyte*, nint>)&Load);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint Load(sbyte* name)
    {
        if (MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)name).SequenceEqual("glGetString"u8))
            return (nint)(delegate* unmanaged[Cdecl]<uint, nint>)&Version;
        return s_getProcAddress(name);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint Version(uint name) => s_version;
}
