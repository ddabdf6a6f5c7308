/*
 * Resolves the player slot, then the mode pair, then the wave's fleets, and raises one mark event
 * for each active unit it reaches. A missing player or a mode pair that cannot be read ends the
 * action before any event is raised.
 */
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Asks the clients to mark the active units of wave <c>TargetVal2</c> of the player in slot <c>TargetVal1</c>, fleet by fleet up to the first fleet that is not active.</summary>
public class MissionStepAction_MarkUnitsInFleet : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        DebugLogHelper.Info(f, "Attempting to mark units for player {0} wave {1} mode {2}", TargetVal1, TargetVal2, TargetValString);
        var player = TavrinPlayerHelper.GetPlayerForSlot(TargetVal1, f);
        if (player.IsNull)
        {
            DebugLogHelper.Warning(f, "Cannot mark fleet units. Unable to get player for slot {0}!", TargetVal1);
            return;
        }
        if (!TryGetModePair(f, out var markerMode, out var viewMode))
            return;
        var fleets = new NPCFleetDefPtr[NPCFactionInfo.FleetDefinitionsSize];
        var count = TavrinPlayerHelper.GetFleetsForWave(player, TargetVal2, f, fleets);
        // Only the first count entries of the buffer are read, not its whole length.
        for (var i = 0; i < count; i++)
        {
            ref var fleet = ref fleets[i].Value;
            var active = TavrinPlayerHelper.IsActive(in fleet, f);
            DebugLogHelper.Info(f, "Fleet is active: {0}", active);
            // This leaves the method, not just the fleet: with fleets active, inactive, active,
            // only the first one's units are marked.
            if (!active)
                return;
            for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
            {
                var unit = f.GetUnit(fleet.Units(u));
                // Unlike an inactive fleet, an empty slot or inactive unit is passed over and the
                // later slots are still tried.
                if (unit.IsNull || !unit.Value.UnitData.IsActiveState)
                    continue;
                DebugLogHelper.Info(f, "Triggering for: {0}", unit.Value.UnitData.UnitId);
                f.Events.Game_RequestMarkEntity(markerMode, viewMode, unit.Value.UnitData.UnitId);
            }
        }
    }
}
