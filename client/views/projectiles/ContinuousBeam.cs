using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>A beam that stays on until it is asked to stop; it tells its owner when its target is destroyed.</summary>
public class ContinuousBeam : BeamProjectile, IContinuousBeam
{
    public const string StopTrigger = "stop";

    public event Action<IContinuousBeam> OnTargetDestroyed = _ => { };

    /// <summary>Lets the animation play out the stop; the beam ends at "Finished" (at once without an animator).</summary>
    public void RequestRemoval()
    {
        if (!IsActive)
            return;
        if (Animator == null)
        {
            HandleHit(Transform.Position);
            return;
        }
        Animator.SetTrigger(StopTrigger);
    }

    protected override void AdditionalStartVisHandling()
    {
    }

    protected override void HandleTargetDestroyed()
    {
        OnTargetDestroyed(this);
        base.HandleTargetDestroyed();
    }

    protected override void HandleAnimatorFinished_Internal() => HandleHit(Transform.Position);

    /// <summary>The muzzle and impact effects go back to their pools with the beam.</summary>
    protected override void Cleanup()
    {
        var muzzleEffect = MyMuzzleEffect;
        if (muzzleEffect.IsAlive())
            muzzleEffect!.GetComponentWithInterface<IPoolable>()?.Release();
        SpawnedImpactEffect?.Release();
        SpawnedImpactEffect = null;
        base.Cleanup();
    }
}
