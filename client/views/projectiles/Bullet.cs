
using Tavrin.Client.Entities;

namespace Tavrin.Client.Views;

/// <summary>Flies straight from its start towards where the target is now, at the distance flown so far.</summary>
public class Bullet : EntitySeekingProjectile
{
    public override float RayCastDist => 1f;

    public override bool Initialize(TavrinProjectileConfig config)
    {
        if (!base.Initialize(config))
            return false;
        Transform.LookAt(TargetPosition);
        return true;
    }

    protected override bool GetDefaultHitCondition() => TravelTimeNormalized >= 1f;

    protected override void TranslateProjectile(float timeDelta) =>
        Transform.Position = StartPos + TravelVectorToLocationNormalized * ((LifetimeWatch?.TimePassed ?? 0f) * Speed);
}
