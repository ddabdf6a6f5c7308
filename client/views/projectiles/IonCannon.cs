namespace Tavrin.Client.Views;

/// <summary>A beam that ends with its animation; its muzzle and impact effects run out by themselves.</summary>
public class IonCannon : BeamProjectile
{
    protected override void AdditionalStartVisHandling()
    {
    }

    protected override void HandleAnimatorFinished_Internal() => HandleHit(Transform.Position);
}
