using Tavrin.Lockstep.Frame;
using Tavrin.Model.Config.Units;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

// The hyperjump: squads and utility craft dock, the flagship stops, and the clients hear when the fleet is ready.
public sealed partial class MatchHandlerSystem
{
    public void OnPlayerInitiateHyperjum(Frame f, EntityRefTavrinPlayer player)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (!p.IsNull)
            HandlePlayerInitiatingHyperjump(p, f);
    }

    /// <summary>Starts the preparation: squads fly home to dock, utility craft go to dock mode, the flagship stops where it is; escorts keep their orders.</summary>
    public static void HandlePlayerInitiatingHyperjump(Ptr<TavrinPlayer> player, Frame f)
    {
        player.Value.PlayerInfo.InitiatedHyperjump = true;
        TavrinPlayerHelper.IterateOverSquads(player, static (Ptr<Unit> squad, ref Frame frame) =>
        {
            frame.Signals.OnStartDockUnit(squad.Value.EntityRef);
            squad.Value.UnitData.IsJumping = true;
        }, ref f, f);
        TavrinPlayerHelper.IterateOverUnits(player, static (Ptr<Unit> unit, ref Frame frame) =>
        {
            var type = unit.Value.UnitData.BaseData?.ShipType;
            if (type == ShipType.Utility)
            {
                DebugLogHelper.Info(frame, "Setting {0} to dock mode", unit.Value.UnitData.UnitId);
                unit.Value.UnitData.DockUnit = true;
            }
            else if (type == ShipType.SuperCapital_Flag)
            {
                frame.Signals.OnSetUnitMoveTarget(unit, unit.Value.UnitData.CurPosition, false);
                unit.Value.UnitData.IsJumping = true;
            }
        }, ref f, f);
    }

    /// <summary>Reports the fleet ready once no fighter, corvette or utility craft of the player is in play.</summary>
    public static void HandlePreparingForHyperjumpForPlayer(Ptr<TavrinPlayer> player, Frame f)
    {
        var none = 0;
        var holding = TavrinPlayerHelper.GetAmountOfShipsWithCondition(player, static (Ptr<Unit> unit, ref int _) =>
            unit.Value.UnitData.BaseData?.ShipType is ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette or ShipType.Utility, ref none, f);
        if (holding > 0)
            return;
        f.Events.Player_HyperjumpPreparationsDone(player.Value.PlayerInfo.PlayerSlot);
        player.Value.PlayerInfo.InitiatedHyperjump = false;
    }
}
