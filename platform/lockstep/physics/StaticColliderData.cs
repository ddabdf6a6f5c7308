namespace Tavrin.Lockstep.Physics;

/// <summary>What a collision record says of the static collider that was hit: its index among the map's static colliders and its layer.</summary>
public readonly record struct StaticColliderData(int Index, int Layer);
