namespace Tavrin.Engine;

/// <summary>The current engine's frame timing, read only: <see cref="Engine.Time"/> is where it is set.</summary>
public static class FrameTime
{
    /// <summary>The scaled frame delta; the fixed delta inside a fixed step.</summary>
    public static float Delta => Engine.Current.Time.Delta;

    /// <summary>The frame's real length, clamped to the engine's maximum delta.</summary>
    public static float UnscaledDelta => Engine.Current.Time.UnscaledDelta;

    public static float FixedDelta => Engine.Current.Time.FixedDelta;

    /// <summary>The time scale; set it on the engine (<see cref="EngineTime.Scale"/>).</summary>
    public static float Scale => Engine.Current.Time.Scale;

    /// <summary>Frames run so far; 0 during start.</summary>
    public static int FrameCount => Engine.Current.Time.FrameCount;

    /// <summary>Scaled seconds accounted by frames so far.</summary>
    public static double Elapsed => Engine.Current.Time.Elapsed;

    public static double UnscaledElapsed => Engine.Current.Time.UnscaledElapsed;

    /// <summary>The clock since the engine was created, unclamped, read live.</summary>
    public static float RealSinceStart => (float)Engine.Current.Time.RealSinceStart;

    public static double RealSinceStartPrecise => Engine.Current.Time.RealSinceStart;

    /// <summary>The draw batches the last presented frame's canvases took (0 without a drawing backend).</summary>
    public static int DrawBatches => Engine.Current.Backend.DrawBatches;
}
