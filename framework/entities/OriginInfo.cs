using System.Numerics;

namespace Tavrin.Framework;

/// <summary>Where an effect on an entity came from.</summary>
public readonly record struct OriginInfo(
    OriginType Type,
    PlayerSlot OriginPlayerSlot,
    IEntity? OriginEntity,
    Vector3? OriginPos,
    string? BehaviourId)
{
    /// <summary>An origin with every field empty.</summary>
    public static OriginInfo GetUndefined() => new(OriginType.Undefined, PlayerSlot.None, null, null, null);
}
