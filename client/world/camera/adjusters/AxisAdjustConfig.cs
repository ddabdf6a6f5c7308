namespace Tavrin.Client.World;

/// <summary>Which axes of a position or rotation an adjuster writes, and whether relative to the start.</summary>
public class AxisAdjustConfig
{
    public bool IsRelative;

    public bool X_Axis;

    public bool Y_Axis;

    public bool Z_Axis;

    public bool AdjustAny => X_Axis || Y_Axis || Z_Axis;
}
