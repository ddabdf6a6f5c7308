using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Measures the parts of a present into the frame's profile. When the profile asks to wait for the driver, the batch
/// is drawn and the driver finished before a part is measured, so the raster work a part's draw calls caused is that
/// part's and not the next one's that happens to wait for it (a software rasteriser works on its own threads).
/// </summary>
internal static unsafe class PresentTimer
{
    private static delegate* unmanaged[Cdecl]<void> s_finish;
    private static bool s_looked;

    /// <summary>Adds the time since <paramref name="mark"/> as the part <paramref name="name"/> and starts the next part's mark.</summary>
    public static void Part(FrameProfile? profile, string name, ref long mark)
    {
        if (profile == null)
            return;
        if (profile.WaitForDriver)
            Finish();
        profile.AddPresentPart(name, mark);
        mark = Stopwatch.GetTimestamp();
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (!s_looked)
        {
            s_looked = true;
            if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && NativeLibrary.TryLoad("libGL.so.1", out var gl)
                && NativeLibrary.TryGetExport(gl, "glFinish", out var finish))
                s_finish = (delegate* unmanaged[Cdecl]<void>)finish;
        }
        if (s_finish != null)
            s_finish();
    }
}
