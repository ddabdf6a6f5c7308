using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Measures the parts of a present into the frame's profile, and inside them the calls into the driver that hand it
/// the draws (batch flushes, mesh draws, clip changes) apart from the backend's own work. When the profile asks to
/// wait for the driver, the batch is drawn and the driver finished before a part is measured, so the raster work a
/// part's draw calls caused is that part's and not the next one's that happens to wait for it (a software rasteriser
/// works on its own threads); the wait is the driver's raster time.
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
        {
            var waited = Stopwatch.GetTimestamp();
            Finish();
            profile.AddDriverTime(DriverWork.Raster, waited);
        }
        profile.AddPresentPart(name, mark);
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>The start of a call into the driver when the profile measures, else 0.</summary>
    public static long Enter(FrameProfile? profile) => profile == null ? 0 : Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="entered"/> (from <see cref="Enter"/>) as the driver's work of the kind.</summary>
    public static void Leave(FrameProfile? profile, long entered, DriverWork work = DriverWork.Submission) => profile?.AddDriverTime(work, entered);

    /// <summary>Draws raylib's batch, the time inside it the driver's submission.</summary>
    public static void Flush(FrameProfile? profile)
    {
        var entered = Enter(profile);
        Rlgl.DrawRenderBatchActive();
        Leave(profile, entered);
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
