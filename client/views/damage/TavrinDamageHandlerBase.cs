using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Framework.StateMachines;

namespace Tavrin.Client.Views;

/// <summary>The game's damage handlers: damage itself comes from the simulation, so dealing to an entity does nothing.</summary>
public abstract class TavrinDamageHandlerBase : DamageHandlerBase<TavrinEntity>
{
    public const string IsEnemyCondition = "isEnemy";

    /// <summary>The framework's checker with "isEnemy": the two entities are owned by different slots.</summary>
    public override ConditionChecker<TavrinEntity, TavrinEntity> GetCondChecker()
    {
        var checker = base.GetCondChecker();
        checker.AddCondition(IsEnemyCondition, (other, shooting) => other.Model.PlayersSlotOwning != shooting.Model.PlayersSlotOwning);
        return checker;
    }

    public override void DealDamageToEntity(WeaponEffect dmgDef, TavrinEntity entity)
    {
    }
}
