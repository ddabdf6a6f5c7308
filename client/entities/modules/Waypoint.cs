using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A lane marker of a model; guided units and repairing collectors head for it.</summary>
public class Waypoint : SceneBehaviour
{
    /// <summary>The largest angle in degrees at which a unit still faces like the waypoint.</summary>
    public const float REQUIRED_ANGLE_TO_TARGET = 10f;

    /// <summary>Rotations whose dot product exceeds this count as equal.</summary>
    public const float EqualRotationDot = 0.999999f;

    /// <summary>The radius within which a unit has reached the waypoint.</summary>
    public float TargetArea = 1f;

    /// <summary>Whether the unit must also face like the waypoint.</summary>
    public bool RequireRotation;

    [Authored]
    public float _MaxSpeedFactor = 1f;

    public float MaxSpeedFactor => _MaxSpeedFactor;

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Within the target area and, when rotation is required, turned less than 10 degrees away.</summary>
    public bool MeetsWaypointCriteria(TavrinEntity entity)
    {
        var transform = entity.SceneObject.Transform;
        if (Vector3.Distance(transform.Position, Position) > TargetArea)
            return false;
        return !RequireRotation || AngleTo(transform.Rotation) < REQUIRED_ANGLE_TO_TARGET;
    }

    /// <summary>2 acos(min(|dot|, 1)) in degrees; 0 for practically equal rotations.</summary>
    public float AngleTo(Quaternion rotation)
    {
        var dot = Quaternion.Dot(rotation, Rotation);
        if (dot > EqualRotationDot)
            return 0f;
        return 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * (180f / MathF.PI);
    }
}
