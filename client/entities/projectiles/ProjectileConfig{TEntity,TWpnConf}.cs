using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>One flight of a projectile: who shoots whom, with which weapon, for which player.</summary>
public class ProjectileConfig<TEntity, TWpnConf> : IProjectileConfig
    where TEntity : class, IEntity
    where TWpnConf : WeaponConfig
{
    public TEntity? ShootingEntity;
    public TEntity? TargetEntity;
    public TWpnConf? WeaponDef;
    public PlayerSlot PlayerDealingDamage;

    PlayerSlot IProjectileConfig.PlayerDealingDamage => PlayerDealingDamage;
}
