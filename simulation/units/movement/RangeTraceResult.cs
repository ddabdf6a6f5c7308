using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>What a range search found: a unit or a resource spot, its distance and its threat.</summary>
public struct RangeTraceResult
{
    public bool Success;

    public FP DistanceSQR;

    public FP Threat;

    public Ptr<Unit> TargetUnit;

    /// <summary>The index of the resource spot found in the level's spots, −1 for none.</summary>
    public int TargetResSpot;

    /// <summary>Nothing found: the largest distance, threat −1, no unit and no spot.</summary>
    public static RangeTraceResult GetDefault() => new() { DistanceSQR = FP.MaxValue, Threat = FP.FromInt(-1), TargetResSpot = -1 };

    public readonly FP Distance => FPMath.Sqrt(DistanceSQR);

    public readonly bool HasTarget => Success;
}
