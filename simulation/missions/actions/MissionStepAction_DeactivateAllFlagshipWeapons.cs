using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Takes the automatic attack off every weapon of every human player's flagship; the weapons' other flags stay.</summary>
public class MissionStepAction_DeactivateAllFlagshipWeapons : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref Frame frame) =>
        {
            var changed = 0;
            UnitHelper.IterateOverWeapons(TavrinPlayerHelper.GetFlagship(player, frame), static (Ptr<Unit> unit, ref Weapon weapon, ref int n) =>
            {
                weapon.CurState &= ~WeaponState.AutoAttack;
                n++;
            }, ref changed, frame);
        }, ref f, f);
    }
}
