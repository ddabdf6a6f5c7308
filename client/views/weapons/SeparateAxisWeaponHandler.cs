using System.Numerics;

namespace Tavrin.Client.Views;

/// <summary>A turret that snaps its forward axis onto its target on every aim, world up kept up.</summary>
public class SeparateAxisWeaponHandler : WeaponHandleBase
{
    /// <summary>Without a target in play the rotation stays as it is.</summary>
    public override void LookAtCurrentTarget()
    {
        if (HasTarget)
            Transform.LookAt(CurrentTarget!.Transform.Position, Vector3.UnitY);
    }
}
