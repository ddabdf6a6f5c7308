/*
 * Resolves source and target, and for a source owned by the sender raises the same attack order
 * signal and interaction event as the ordinary attack command.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 3: Orders one of the player's units to attack a unit (sent by the server side).</summary>
[SimCommand]
public sealed partial class CommandSetManualAttackTarget : TavrinCommandBase
{
    public int Source;
    public int Target;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var source = UnitHelper.GetUnitForId(Source, f);
        var target = UnitHelper.GetUnitForId(Target, f);
        // Only a source that was found can fail the ownership test, so this warning means a
        // foreign unit, not an unknown id.
        if (!source.IsNull && !IsOwnedBy(source, player, f))
        {
            DebugLogHelper.Warning(f, "Cannot set units attack target! Player sending command is not owner of unit.");
            return;
        }
        // An unknown id on either side ends the command without a log line.
        if (source.IsNull || target.IsNull)
            return;
        f.Signals.RequestUnitAttackOrder(source, target);
        f.Events.Player_OnPlayerInteractedWithUnit(source.Value.UnitData.UnitId, player.Value.PlayerInfo.PlayerSlot, UnitInteractModeType.SetAttackTarget);
    }
}
