using System.Numerics;
using Tavrin.Framework;
using Tavrin.Framework.StateMachines;

namespace Tavrin.Client.Entities;

/// <summary>
/// The base of the damage handlers: the dealing slot, the origin and the weapon effect, set up from a source entity
/// or from a slot and a position. The game's handlers decide what dealing means.
/// </summary>
public abstract class DamageHandlerBase<TEntity> : IDamageHandler where TEntity : class, IEntity
{
    protected PlayerSlot _playerDealingDamage;

    public OriginInfo DamageOrigin;

    public WeaponEffect UsedWeaponEffect;

    public virtual PlayerSlot PlayerDealingDamage => _playerDealingDamage;

    /// <summary>The dealing slot is the source's owner; the origin is where the source stands now.</summary>
    public virtual void Setup(IEntity sourceEntity, WeaponEffect usedWeaponEffect) =>
        Setup(sourceEntity, sourceEntity.ModelBase.PlayersSlotOwning, sourceEntity.CurPosition, usedWeaponEffect);

    public virtual void Setup(PlayerSlot playerDealingDmg, Vector3 dmgOriginPos, WeaponEffect usedWeaponEffect) =>
        Setup(null, playerDealingDmg, dmgOriginPos, usedWeaponEffect);

    public virtual void SetWeaponEffectDefinition(WeaponConfig usedWeaponEffect) =>
        UsedWeaponEffect = UsedWeaponEffect with { Config = usedWeaponEffect };

    public virtual void SetWeaponEffect(WeaponEffect usedWeaponEffect) => UsedWeaponEffect = usedWeaponEffect;

    protected virtual void Setup(IEntity? sourceEntity, PlayerSlot playerDealingDmg, Vector3 dmgOriginPos, WeaponEffect usedWeaponEffect)
    {
        _playerDealingDamage = playerDealingDmg;
        DamageOrigin = new OriginInfo(OriginType.Undefined, PlayerSlot.None, sourceEntity, dmgOriginPos, null);
        UsedWeaponEffect = usedWeaponEffect;
    }

    /// <summary>A set-up checker over (other, shooting) entity without conditions; the game adds its own.</summary>
    public virtual ConditionChecker<TEntity, TEntity> GetCondChecker()
    {
        var checker = new ConditionChecker<TEntity, TEntity>();
        checker.Setup();
        return checker;
    }

    public abstract void DealDamage(DealDamageConfig config);

    public abstract void DealDamageToEntity(WeaponEffect dmgDef, TEntity entity);

    public void DealDamageToEntitiesInList(List<TEntity> entities, WeaponEffect dmgDef)
    {
        foreach (var entity in entities)
            DealDamageToEntity(dmgDef, entity);
    }
}
