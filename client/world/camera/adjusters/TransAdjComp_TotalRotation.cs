/*
 * An adjuster step for rotation that reads the source's Euler angles, passes each one through
 * unchanged and writes the result to the target as a rotation.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Copies the chosen world Euler angles of the source onto the target.</summary>
public class TransAdjComp_TotalRotation : AxisTransAdjustComponent
{
    public TransAdjComp_TotalRotation() => CompType = TransAdjComponentType.Rotation;

    /// <summary>
    /// Only the target's own start is recorded, since ForAxis here does not use the source's.
    /// </summary>
    public override void GetStartVals() => OwnStartVals = Target.IsAlive() ? Target!.EulerAngles : default;

    protected override Vector3 ReadNow(SceneTransform source) => source.EulerAngles;

    protected override float ForAxis(float sourceNow, float ownStart, float sourceStart) => sourceNow;

    protected override void Write(SceneTransform target, Vector3 value) => target.Rotation = Rot.Euler(value);
}
