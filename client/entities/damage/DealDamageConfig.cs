using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>What a dealt effect reaches: an entity or a place, or a penetrating line, or an arc.</summary>
public class DealDamageConfig
{
    public IEntity? EntityHit;
    public Vector3 LocationHit;
    public Vector3? HitEffectOverridePos;
    public PenetraingLineConfiguration? PenetraingLineConfig;
    public ArcConfiguration? ArcConfig;

    /// <summary>The entity hit where it stands now.</summary>
    public static DealDamageConfig GetSimpleConfig(IEntity entity) => new() { EntityHit = entity, LocationHit = entity.CurPosition };

    public static DealDamageConfig GetSimpleConfig(Vector3 position) => new() { LocationHit = position };

    public static DealDamageConfig GetSimpleConfig(IEntity entityHit, Vector3 locationHit) => new() { EntityHit = entityHit, LocationHit = locationHit };

    /// <summary>A line from <paramref name="start"/>; its direction keeps the x and y of the given one.</summary>
    public static DealDamageConfig GetConfigForPenetratingLine(Vector3 start, Vector3 dir, float angle, float width, float length) => new()
    {
        PenetraingLineConfig = new PenetraingLineConfiguration
        {
            Start = start,
            Direction = new Vector2(dir.X, dir.Y),
            Angle = angle,
            Width = width,
            Length = length,
        },
    };

    public static DealDamageConfig GetConfigForArc(Vector2 originPos, Vector2 direction, float degrees, float length, float accuracy) => new()
    {
        ArcConfig = new ArcConfiguration
        {
            Origin = originPos,
            Direction = direction,
            Degrees = degrees,
            Length = length,
            Accuracy = accuracy,
        },
    };
}
