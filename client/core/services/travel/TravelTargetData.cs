using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>Where a travel goes and how long it takes; the default value stands for no travel.</summary>
public struct TravelTargetData
{
    public string? TargetId;

    public TravelTarget TargetType;

    /// <summary>The fleet's position in the system when the target is in it, else the galaxy position of the current system.</summary>
    public Vector3 StartPosition;

    /// <summary>The target's position in the system when it is the current one, else the galaxy position of the target's system.</summary>
    public Vector3 TargetPosition;

    /// <summary>Seconds: the straight distance from start to target, one unit per second.</summary>
    public float TravelTime;

    /// <summary>The galaxy coordinates of the target's star system.</summary>
    public Vector3 TargetSystemSeed;

    public bool IsInCurrentSystem;

    /// <summary>The target's position inside its own star system.</summary>
    public Vector3 EndPosition;

    public readonly bool CheckMatch(FleetMovementConfig config) => config.targetId == TargetId;

    public readonly bool CheckMatch(TravelTargetData other) => other.TargetId == TargetId;
}
