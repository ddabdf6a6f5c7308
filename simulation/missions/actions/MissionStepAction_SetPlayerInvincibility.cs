/*
 * Finds the player by slot and passes its entity reference to the god-mode signal; without a
 * player it logs a warning and stops.
 */
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Makes the player in slot <c>TargetVal1</c> invincible (<c>TargetVal2</c> 1) or not.</summary>
public class MissionStepAction_SetPlayerInvincibility : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        var player = TavrinPlayerHelper.GetPlayerForSlot(TargetVal1, f);
        if (player.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to get player for slot: '{0}' on setting invincibility", TargetVal1);
            return;
        }
        // Only exactly 1 requests invincibility; 0, 2 or -1 request it off.
        f.Signals.OnRequestSetGodMode(player.Value.EntityRef, TargetVal2 == 1);
    }
}
