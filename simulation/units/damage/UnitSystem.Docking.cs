/*
 * Sends a player's flagship and squads to dock at the level's star base, and later puts the
 * flagship back outside and reactivates the player's units. The signal handlers turn the player
 * reference into a pointer and leave the work to static methods. Movement is requested through the
 * move order signal, while the docking flags and, on leaving, position and rotation are written
 * straight into the unit data.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>Docking the player's flagship at the level's star base and leaving it.</summary>
public sealed partial class UnitSystem
{
    public void OnPlayerStartFlagshipDockAtStarbase(Frame f, EntityRefTavrinPlayer player)
    {
        HandleStartDockFlagship(TavrinPlayerHelper.GetPointer(player, f), f);
    }

    public void OnPlayerLeftStarDock(Frame f, EntityRefTavrinPlayer player)
    {
        HandlePlayerFlagshipLeaveStardock(TavrinPlayerHelper.GetPointer(player, f), f);
    }

    /// <summary>The flagship is sent to one unit inside the docking distance of the star base and marked to dock; its squads dock too.</summary>
    public static void HandleStartDockFlagship(Ptr<TavrinPlayer> player, Frame f)
    {
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        // Both lookups are checked before anything is written, so a missing flagship or star base
        // leaves flagship and squads as they were.
        if (flagship.IsNull)
        {
            DebugLogHelper.Warning(f, "HandleStartDockFlagship: Couldn't find flagship to dock.");
            return;
        }
        var starBase = LevelHelper.GetStarBase(f);
        if (starBase.IsNull)
        {
            DebugLogHelper.Warning(f, "HandleStartDockFlagship: Couldn't find starbase to dock onto.");
            return;
        }
        DebugLogHelper.Info(f, "Starting to dock Player Flagship at starbase");
        // Points from the star base to the flagship, so the ship approaches along the line it is
        // already on. With a docking distance of 10, the base at (0,0) and the ship at (30,0), the
        // target is (9,0).
        var dir = (flagship.Value.UnitData.CurPosition - starBase.Value.UnitData.CurPosition).Normalized;
        var close = dir * (GlobalVariables.DockingDistance - FP.One);
        f.Signals.RequestUnitMoveOrder(flagship, starBase.Value.UnitData.CurPosition + close);
        flagship.Value.UnitData.DockUnit = true;
        DebugLogHelper.Info(f, "Vector to flag: " + dir + ", PosCloseToBase " + close);
        // The frame is passed as the state argument because a static lambda cannot capture f.
        TavrinPlayerHelper.IterateOverSquads(player, static (Ptr<Unit> squad, ref Frame frame) => frame.Signals.OnStartDockUnit(squad.Value.EntityRef), ref f, f);
    }

    /// <summary>
    /// The flagship is placed one unit outside the docking distance, turned about, and sent 20 further out; every
    /// unit of the player is active again.
    /// </summary>
    public static void HandlePlayerFlagshipLeaveStardock(Ptr<TavrinPlayer> player, Frame f)
    {
        DebugLogHelper.Info(f, "Undocking Player Flagship from starbase");
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        var starBase = LevelHelper.GetStarBase(f);
        if (flagship.IsNull || starBase.IsNull)
            return;
        ref var data = ref flagship.Value.UnitData;
        data.DockUnit = false;
        data.DockedAtStarBase = false;
        var basePos = starBase.Value.UnitData.CurPosition;
        // Must be read before CurPosition is overwritten below; start point and move target then
        // lie on the same ray from the base, at 11 and 30 for a docking distance of 10.
        var dir = (data.CurPosition - basePos).Normalized;
        f.Signals.RequestUnitMoveOrder(flagship, basePos + dir * (GlobalVariables.DockingDistance + FP.FromInt(20)));
        // The reference is taken again after the signal, so the writes below reach the data the
        // pointer names once the request has been raised.
        data = ref flagship.Value.UnitData;
        data.CurPosition = basePos + dir * (GlobalVariables.DockingDistance + FP.One);
        // The remainder keeps a heading from 0 up to 360 in that range: 270 + 180 = 450 becomes
        // 90.
        data.CurRotation = (data.CurRotation + FP.FromInt(180)) % FP.FromInt(360);
        TavrinPlayerHelper.IterateOverUnits(player, static (Ptr<Unit> unit, ref Frame frame) =>
        {
            unit.Value.UnitData.DockedAtStarBase = false;
            frame.Signals.OnUnitSetActivateState(unit.Value.EntityRef, true);
        }, ref f, f);
    }
}
