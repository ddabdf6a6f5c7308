using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Area handlers: finding the entities in range is theirs; dealing to them is the simulation's.</summary>
public abstract class AreaDamageHandlerBase : TavrinDamageHandlerBase
{
    public override void DealDamage(DealDamageConfig config)
    {
    }

    public void DamageAllEnemyEntitiesAtLocation(Vector3 location)
    {
    }

    public void DamageEntitiesAtPosInRange(Vector3 pos, WeaponEffect effect, bool onlyEnemyEntities)
    {
    }

    public abstract List<TavrinEntity> FindEntitiesInRange(Vector3 posInWorldSpace, float radius, bool onlyEnemyEntities);
}
