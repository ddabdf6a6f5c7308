using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Turns the chosen world Euler angles of the target by the source's turn since the start.</summary>
public class TransAdjComp_RelativeRotation : AxisTransAdjustComponent
{
    public TransAdjComp_RelativeRotation() => CompType = TransAdjComponentType.Rotation;

    public override void GetStartVals()
    {
        OwnStartVals = Target.IsAlive() ? Target!.EulerAngles : default;
        SourceStartVals = Source.IsAlive() ? Source!.EulerAngles : default;
    }

    protected override Vector3 ReadNow(SceneTransform source) => source.EulerAngles;

    protected override float ForAxis(float sourceNow, float ownStart, float sourceStart) => ownStart + (sourceNow - sourceStart);

    protected override void Write(SceneTransform target, Vector3 value) => target.Rotation = Rot.Euler(value);
}
