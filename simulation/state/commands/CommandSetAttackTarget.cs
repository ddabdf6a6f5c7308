/*
 * Looks up both units by id, checks the sender's ownership of the attacker, then raises the attack
 * order and reports the interaction as an event.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 7: Orders one of the player's units to attack a unit.</summary>
[SimCommand]
public sealed partial class CommandSetAttackTarget : TavrinCommandBase
{
    public int UnitId;
    public int TargetId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(UnitId, f);
        var target = UnitHelper.GetUnitForId(TargetId, f);
        // A unit of another player returns here, before a missing target can be logged; the null
        // test comes first because ownership can only be checked on a found unit.
        if (!unit.IsNull && !IsOwnedBy(unit, player, f))
            return;
        if (unit.IsNull)
        {
            DebugLogHelper.Warning(f, "Cannot process CommandSetAttackTarget: Unable to find source unit for id: {0}!", UnitId);
            return;
        }
        if (target.IsNull)
        {
            DebugLogHelper.Warning(f, "Cannot process CommandSetAttackTarget: Unable to find target unit for id: {0}!", TargetId);
            return;
        }
        f.Signals.RequestUnitAttackOrder(unit, target);
        // Reached only after the order was requested, so rejected commands report no interaction.
        f.Events.Player_OnPlayerInteractedWithUnit(unit.Value.UnitData.UnitId, player.Value.PlayerInfo.PlayerSlot, UnitInteractModeType.SetAttackTarget);
    }
}
