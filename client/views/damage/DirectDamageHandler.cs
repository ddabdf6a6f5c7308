using Tavrin.Client.Entities;

namespace Tavrin.Client.Views;

/// <summary>Passes a hit on an entity to the entity's impact hook.</summary>
public class DirectDamageHandler : TavrinDamageHandlerBase
{
    public override void DealDamage(DealDamageConfig config)
    {
        if (config.EntityHit is TavrinEntity entity)
            DamageEntity(entity);
    }

    public void DamageEntity(TavrinEntity entity) => entity.HandleProjectImpact(UsedWeaponEffect, DamageOrigin);
}
