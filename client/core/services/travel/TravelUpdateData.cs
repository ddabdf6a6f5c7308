using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>Where the travelling fleet is now, and what is left of the travel.</summary>
public struct TravelUpdateData
{
    public Vector3 CurrentPosition;

    /// <summary>Seconds.</summary>
    public float RemainingTime;

    public float RemainingDistance;
}
