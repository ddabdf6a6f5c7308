using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A lane marker of a model; guided units and repairing collectors head for it.</summary>
public class Waypoint : SceneBehaviour
{
    /// <summary>The radius within which a unit has reached the waypoint.</summary>
    public float TargetArea = 1f;

    /// <summary>Whether the unit must also face like the waypoint.</summary>
    public bool RequireRotation;

    [Authored]
    public float _MaxSpeedFactor = 1f;

    public float MaxSpeedFactor => _MaxSpeedFactor;
}
