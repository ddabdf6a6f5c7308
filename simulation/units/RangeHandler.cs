using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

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
