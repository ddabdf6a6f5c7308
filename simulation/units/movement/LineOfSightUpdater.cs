using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Which units each player sees: with line of sight on, a unit is visible to a player when it is the player's own,
/// a large object, or seen by a friendly observer (in sensor range and arc, with a clear ray). Each player's
/// visibility is evaluated in a routine every "LineOfSightUpdateIntervals" seconds.
/// </summary>
public sealed class LineOfSightUpdater : SystemBase<Frame>, ISignalOnTavrinPlayerFinishedSetup
{
    private const string SlotWarning = "Unable to check IsVisibleByPlayer for player with slot: {0}";

    /// <summary>Starts the player's visibility routine, with the player's slot as its argument.</summary>
    public void OnTavrinPlayerFinishedSetup(Frame f, Ptr<TavrinPlayer> player)
    {
        if (player.IsNull)
            return;
        f.Signals.RequestRunCoroutine_2(RoutineType.EvaluateVisibility, GlobalVariables.LineOfSightUpdateIntervals, FP.FromInt(player.Value.PlayerInfo.PlayerSlot));
    }

    /// <summary>The visibility routine's handler; it runs for the whole match.</summary>
    public bool HandleUpdateRequestedFromCoroutine(Frame f, CoroutineParameterPackage package)
    {
        UpdateLoSForPlayer(f, package.Value2.FloorToInt());
        return true;
    }

    /// <summary>
    /// Evaluates every unit's visibility for the player of the slot and tells the clients of each change. A slot
    /// without a visibility flag (outside 0 to 10) is skipped with a warning.
    /// </summary>
    public static void UpdateLoSForPlayer(Frame f, int slot)
    {
        var player = TavrinPlayerHelper.GetPlayerForSlot(slot, f);
        if (player.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to process LoS for player with slot: {0}! Unable to find player with that slot.", slot);
            return;
        }
        if (!IsEntrySlot(slot))
        {
            DebugLogHelper.Warning(f, SlotWarning, slot);
            return;
        }
        var level = FrameHelper.GetTavrinLevel(f);
        var units = f.GetAllUnits();
        while (units.Next())
        {
            var unit = units.Current;
            var old = unit.Value.UnitData.IsVisibleToSlot(slot);
            UpdateUnitVisiblityForPlayer(player, level, unit, f);
            var now = unit.Value.UnitData.IsVisibleToSlot(slot);
            if (now != old)
                f.Events.Entity_UpdateVisiblityStateForPlayer(unit.Value.UnitData.UnitId, now, slot);
        }
    }

    /// <summary>Runs <see cref="UpdateLoSForPlayer"/> for every slot 1 to 10 that has a player.</summary>
    public static void UpdateLineOfSightForAllPlayers(Frame f)
    {
        for (var slot = 1; slot <= UnitData.LastPlayerSlot; slot++)
        {
            if (!TavrinPlayerHelper.GetPlayerForSlot(slot, f).IsNull)
                UpdateLoSForPlayer(f, slot);
        }
    }

    /// <summary>Sets the unit's flag for the player's slot (a slot outside 0 to 10 is skipped with a warning).</summary>
    public static void UpdateUnitVisiblityForPlayer(Ptr<TavrinPlayer> player, Ptr<Level> level, Ptr<Unit> testUnit, Frame f)
    {
        var slot = player.Value.PlayerInfo.PlayerSlot;
        if (!IsEntrySlot(slot))
        {
            DebugLogHelper.Warning(f, SlotWarning, slot);
            return;
        }
        ref var data = ref testUnit.Value.UnitData;
        data.SetVisibleToSlot(slot, false);
        if (!UsesLineOfSight(level) || UnitHelper.BelongsToPlayer(testUnit, player) || IsLargeObject(testUnit) || IsSeenByFriendlyObserver(player, testUnit, f))
            data.SetVisibleToSlot(slot, true);
    }

    /// <summary>A slot without a player sees the unit exactly when line of sight is off or the unit is a large object.</summary>
    public static void UpdateUnitVisiblityForEmptyPlayer(Ptr<Level> level, Ptr<Unit> unit, int playerSlot, Frame f)
    {
        if (!IsEntrySlot(playerSlot))
        {
            DebugLogHelper.Warning(f, SlotWarning, playerSlot);
            return;
        }
        unit.Value.UnitData.SetVisibleToSlot(playerSlot, !UsesLineOfSight(level) || IsLargeObject(unit));
    }

    /// <summary>The visibility of a new unit for every slot 1 to 10; no events.</summary>
    public static void CheckInitialVisibilityForUnit(Ptr<Unit> unit, Frame f)
    {
        if (unit.IsNull)
            return;
        var level = FrameHelper.GetTavrinLevel(f);
        for (var slot = 1; slot <= UnitData.LastPlayerSlot; slot++)
        {
            var player = TavrinPlayerHelper.GetPlayerForSlot(slot, f);
            if (player.IsNull)
                UpdateUnitVisiblityForEmptyPlayer(level, unit, slot, f);
            else
                UpdateUnitVisiblityForPlayer(player, level, unit, f);
        }
    }

    private static bool IsEntrySlot(int slot) => UnitData.HasVisibilityEntry(slot);

    private static bool UsesLineOfSight(Ptr<Level> level) => !level.IsNull && level.Value.Fields.UseLineOfSight;

    private static bool IsLargeObject(Ptr<Unit> unit) => unit.Value.UnitData.BaseData is { IsLargeObject: true };

    private static bool IsSeenByFriendlyObserver(Ptr<TavrinPlayer> player, Ptr<Unit> testUnit, Frame f)
    {
        var radius = testUnit.Value.UnitData.BaseData?.FP_CollisionSize ?? FP.Zero;
        var observers = f.GetAllUnits();
        while (observers.Next())
        {
            var observer = observers.Current;
            var owner = UnitHelper.OwningPlayer(observer, f);
            if (owner.IsNull || LevelHelper.GetRelationBetweenPlayers(owner, player, f) != FactionRelation.Friendly)
                continue;
            var range = UnitHelper.GetModdedSensorRange(observer, f);
            if (range < UnitHelper.GetDistanceToUnit(observer, testUnit) - radius)
                continue;
            if (!UnitHelper.UnitIsInArc(observer, testUnit, UnitHelper.GetModdedSensorArc(observer, f)))
                continue;
            var ray = PhysicsHelper.Raycast(observer, testUnit, range, f);
            if (!ray.HasHitTarget || ray.HitTarget == testUnit)
                return true;
        }
        return false;
    }
}
