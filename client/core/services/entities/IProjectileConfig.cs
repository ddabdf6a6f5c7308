using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>What every projectile configuration tells: the player slot whose shot it is.</summary>
public interface IProjectileConfig
{
    PlayerSlot PlayerDealingDamage { get; }
}
