using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A unit's shot reached its target as a hit, a miss or a critical hit.</summary>
public class MsgUnitAttacking(TavrinEntity attackingUnit, TavrinEntity targetUnit, MsgUnitAttacking.AttackState state)
    : GlobalMessage<TavrinEntity, TavrinEntity, MsgUnitAttacking.AttackState>(attackingUnit, targetUnit, state)
{
    public enum AttackState
    {
        Hit = 0,
        Miss = 1,
        Crit = 2,
    }

    public TavrinEntity AttackingUnit => Parameter1;

    public TavrinEntity TargetUnit => Parameter2;

    public AttackState State => Parameter3;
}
