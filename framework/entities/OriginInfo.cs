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

    /// <summary>An origin in a behaviour of an entity: slot none, no position.</summary>
    public static OriginInfo GetNewBehaviourOrigin(IEntity entity, string behaviourId) =>
        new(OriginType.Behaviour, PlayerSlot.None, entity, null, behaviourId);
}
