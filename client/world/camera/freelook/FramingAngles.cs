namespace Tavrin.Client.World;

/// <summary>
/// The fleet view's framing seen from its camera, as signed angles in degrees from the camera's forward: about its up
/// axis (x, positive to the right) and about its right axis (y, positive downwards), the least and greatest of the
/// edges of the free field the HUD leaves and the aim, the point the flagship is framed at (that field's middle).
/// </summary>
public readonly record struct FramingAngles(float MinX, float MaxX, float MinY, float MaxY, float AimX, float AimY)
{
    /// <summary>The bound below the aim's x at the share of the way from the aim to the free field's edge (1: the edge).</summary>
    public float LowX(float share) => AimX - (AimX - MinX) * share;

    public float HighX(float share) => AimX + (MaxX - AimX) * share;

    public float LowY(float share) => AimY - (AimY - MinY) * share;

    public float HighY(float share) => AimY + (MaxY - AimY) * share;
}
