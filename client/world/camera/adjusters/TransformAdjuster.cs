using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Copies chosen axes of a source transform onto its own object, in the late-update region "TransformAdjust".</summary>
public class TransformAdjuster : TransformAdjusterBase
{
    public const string TickRegionName = "TransformAdjust";

    public SceneTransform? Source;

    public AxisAdjustConfig? AdjustPosition;

    public AxisAdjustConfig? AdjustRotation;

    protected override SceneTransform? ResolveSource() => Source;

    protected override AxisAdjustConfig? PositionConfig => AdjustPosition;

    protected override AxisAdjustConfig? RotationConfig => AdjustRotation;

    protected override string PrepareTickRegion(ITickSystem ticks)
    {
        ticks.RegisterTickRegion(TickRegionName, TickType.EngineLateTime, 0, 1);
        return TickRegionName;
    }
}
