/*
 * An adjuster step for position that keeps the offset between target and source: GetStartVals
 * records both positions, and ForAxis adds the source's movement since then to the target's start.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Moves the chosen axes of the target's position by the source's movement since the start.</summary>
public class TransAdjComp_RelativePosition : AxisTransAdjustComponent
{
    public TransAdjComp_RelativePosition() => CompType = TransAdjComponentType.Position;

    public override void GetStartVals()
    {
        OwnStartVals = Target.IsAlive() ? Target!.Position : default;
        SourceStartVals = Source.IsAlive() ? Source!.Position : default;
    }

    protected override Vector3 ReadNow(SceneTransform source) => source.Position;

    /// <summary>
    /// A target started at 10 with a source gone from 4 to 7 lands on 10 + (7 - 4) = 13.
    /// </summary>
    protected override float ForAxis(float sourceNow, float ownStart, float sourceStart) => ownStart + (sourceNow - sourceStart);

    protected override void Write(SceneTransform target, Vector3 value) => target.Position = value;
}
