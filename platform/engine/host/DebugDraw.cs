using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Debug lines for the current frame's draw; they last one frame.</summary>
public static class DebugDraw
{
    public static void Line(Vector3 from, Vector3 to, Rgba colour) => Engine.Current.DebugLines.Add(new DebugLine(from, to, colour));

    public static void Line(Vector3 from, Vector3 to) => Line(from, to, Rgba.White);

    /// <summary>A line from the origin along the direction (its length included).</summary>
    public static void Ray(Vector3 origin, Vector3 direction, Rgba colour) => Line(origin, origin + direction, colour);

    public static void Ray(Vector3 origin, Vector3 direction) => Ray(origin, direction, Rgba.White);

    /// <summary>The lines recorded so far in this frame.</summary>
    public static IReadOnlyList<DebugLine> Pending => Engine.Current.DebugLines.ToArray();
}
