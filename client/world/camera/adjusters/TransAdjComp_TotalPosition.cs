/*
 * An adjuster step for position that gives the target the source's current coordinate on an axis,
 * so any offset between the two at the start is lost there.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Copies the chosen axes of the source's position onto the target.</summary>
public class TransAdjComp_TotalPosition : AxisTransAdjustComponent
{
    public TransAdjComp_TotalPosition() => CompType = TransAdjComponentType.Position;

    public override void GetStartVals()
    {
        OwnStartVals = Target.IsAlive() ? Target!.Position : default;
        SourceStartVals = Source.IsAlive() ? Source!.Position : default;
    }

    protected override Vector3 ReadNow(SceneTransform source) => source.Position;

    /// <summary>
    /// Both start values are ignored: a source at 7 gives 7, wherever the target began.
    /// </summary>
    protected override float ForAxis(float sourceNow, float ownStart, float sourceStart) => sourceNow;

    protected override void Write(SceneTransform target, Vector3 value) => target.Position = value;
}
