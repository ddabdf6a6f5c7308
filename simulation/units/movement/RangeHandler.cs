using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>Range searches over the units (newest first) and the level's resource spots.</summary>
public static class RangeHandler
{
    /// <summary>
    /// Every unit passing the condition whose edge lies within <paramref name="range"/> of the position, in walk
    /// order, written into <paramref name="results"/> (as many as fit); the number written is returned.
    /// <c>DistanceSQR</c> holds the edge distance, not squared.
    /// </summary>
    public static int GetTargetsInRangeOfPos<TState>(FPVector2 pos, FP range, Frame f, PredicateUnit<TState> condition, ref TState state, Span<RangeTraceResult> results)
    {
        var count = 0;
        var units = f.GetAllUnits();
        while (units.Next() && count < results.Length)
        {
            var unit = units.Current;
            if (!condition(unit, ref state))
                continue;
            var edge = FPHelper.GetDistance(pos, unit.Value.UnitData.CurPosition) - (unit.Value.UnitData.BaseData?.FP_CollisionSize ?? FP.Zero);
            if (edge > range)
                continue;
            results[count++] = new RangeTraceResult { Success = true, DistanceSQR = edge, Threat = FP.Zero, TargetUnit = unit, TargetResSpot = -1 };
        }
        return count;
    }

    /// <summary>The nearest other unit passing the condition (squared centre distance; ties keep the newest); range is not limited.</summary>
    public static RangeTraceResult GetClosestTarget<TState>(Ptr<Unit> source, Frame f, PredicateUnit<TState> condition, ref TState state) =>
        Closest(source, f, condition, ref state, false);

    /// <summary><see cref="GetClosestTarget{TState}"/> over the units visible to the source's owner.</summary>
    public static RangeTraceResult GetClosestVisibleTarget<TState>(Ptr<Unit> source, Frame f, PredicateUnit<TState> condition, ref TState state) =>
        Closest(source, f, condition, ref state, true);

    /// <summary>The nearest unit that has an owner, is visible to the source's owner, targettable and hostile toward it.</summary>
    public static RangeTraceResult GetClosestVisibleEnemy(Ptr<Unit> source, Frame f)
    {
        var player = UnitHelper.OwningPlayer(source, f);
        var slot = player.IsNull ? 0 : player.Value.PlayerInfo.PlayerSlot;
        var state = new EnemyTest(f, player, slot, !player.IsNull && UnitHelper.SlotWarningHeard(slot, f));
        return Closest(source, f, s_isVisibleEnemy, ref state, false);
    }

    /// <summary>The search's player, its slot and whether its slot's visibility warning is heard (asked once per search).</summary>
    private readonly record struct EnemyTest(Frame F, Ptr<TavrinPlayer> SourcePlayer, int Slot, bool WarnSlot);

    // A lambda, not the method group: a delegate of a static method goes through a shuffle thunk on every call.
    private static readonly PredicateUnit<EnemyTest> s_isVisibleEnemy = static (Ptr<Unit> candidate, ref EnemyTest test) => IsVisibleEnemy(candidate, ref test);

    private static bool IsVisibleEnemy(Ptr<Unit> candidate, ref EnemyTest test)
    {
        var owner = UnitHelper.OwningPlayer(candidate, test.F);
        if (owner.IsNull)
        {
            OGLog.LogWarning("RangeHandler: curEntity doesn't have any owned player");
            return false;
        }
        return !test.SourcePlayer.IsNull
            && UnitHelper.IsVisibleToSlot(candidate, test.Slot, test.WarnSlot, test.F)
            && candidate.Value.UnitData.IsTargettable
            && LevelHelper.GetRelationBetweenPlayers(owner, test.SourcePlayer, test.F) == FactionRelation.Hostile;
    }

    private static RangeTraceResult Closest<TState>(Ptr<Unit> source, Frame f, PredicateUnit<TState> condition, ref TState state, bool visibleOnly)
    {
        var result = RangeTraceResult.GetDefault();
        if (source.IsNull)
        {
            OGLog.LogError("RangeHandler: Tested unit is null!");
            return result;
        }
        var sourcePlayer = UnitHelper.OwningPlayer(source, f);
        var slot = sourcePlayer.IsNull ? 0 : sourcePlayer.Value.PlayerInfo.PlayerSlot;
        var warnSlot = visibleOnly && !sourcePlayer.IsNull && UnitHelper.SlotWarningHeard(slot, f);
        var units = f.GetAllUnits();
        while (units.Next())
        {
            var unit = units.Current;
            if (unit == source)
                continue;
            // The distance first: a unit no nearer than the best so far could not be taken whatever the tests
            // say, so they run only for nearer ones. The pick is the same, unit for unit.
            var d = UnitHelper.GetDistanceSQRToUnit(source, unit);
            if (d >= result.DistanceSQR)
                continue;
            if (visibleOnly && (sourcePlayer.IsNull || !UnitHelper.IsVisibleToSlot(unit, slot, warnSlot, f)))
                continue;
            if (!condition(unit, ref state))
                continue;
            result.Success = true;
            result.DistanceSQR = d;
            result.TargetUnit = unit;
        }
        return result;
    }

    /// <summary>
    /// The hostile unit with the most threat weighted by distance (full at 0, none from "ThreatDistance" on); any
    /// eligible enemy is found, even one without threat. Ties keep the newest.
    /// </summary>
    public static RangeTraceResult GetEnemyWithMostThreat<TState>(Ptr<Unit> source, Frame f, PredicateUnit<TState> condition, ref TState state)
    {
        var result = RangeTraceResult.GetDefault();
        if (source.IsNull)
        {
            DebugLogHelper.Error(f, "RangeHandler: Tested unit is null!");
            return result;
        }
        var sourcePlayer = UnitHelper.OwningPlayer(source, f);
        var slot = sourcePlayer.IsNull ? 0 : sourcePlayer.Value.PlayerInfo.PlayerSlot;
        var warnSlot = !sourcePlayer.IsNull && UnitHelper.SlotWarningHeard(slot, f);
        var threatDistance = GlobalVariables.ThreatDistance;
        var best = result.Threat;
        var units = f.GetAllUnits();
        while (units.Next())
        {
            var unit = units.Current;
            if (!unit.Value.UnitData.IsActiveState || unit == source)
                continue;
            var owner = UnitHelper.OwningPlayer(unit, f);
            if (owner.IsNull || sourcePlayer.IsNull || !UnitHelper.IsVisibleToSlot(unit, slot, warnSlot, f))
                continue;
            if (LevelHelper.GetRelationBetweenPlayers(owner, sourcePlayer, f) != FactionRelation.Hostile || !condition(unit, ref state))
                continue;
            var d = UnitHelper.GetDistanceToUnit(source, unit);
            var share = threatDistance == FP.Zero ? FP.Zero : d / threatDistance;
            var weight = FPMath.Max(FP.Zero, FP.One - share) * unit.Value.UnitData.CurThreat;
            if (weight > best)
            {
                best = weight;
                result.Success = true;
                result.TargetUnit = unit;
                result.DistanceSQR = d * d;
                result.Threat = weight;
            }
        }
        return result;
    }

    /// <summary>The level's nearest resource spot to the position (slots of type 0 skipped; ties keep the lower index).</summary>
    public static RangeTraceResult GetClosestResSpot(FPVector2 pos, Frame f)
    {
        var result = RangeTraceResult.GetDefault();
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return result;
        ref var fields = ref level.Value.Fields;
        for (var i = 0; i < Tavrin.Simulation.State.Components.LevelFields.ResourceSpotsSize; i++)
        {
            ref var spot = ref fields.ResourceSpots(i);
            if (spot.Type == 0)
                continue;
            var dx = spot.Pos.X - pos.X;
            var dy = spot.Pos.Y - pos.Y;
            var d = dx * dx + dy * dy;
            if (d < result.DistanceSQR)
            {
                result.Success = true;
                result.DistanceSQR = d;
                result.TargetResSpot = i;
            }
        }
        return result;
    }
}
