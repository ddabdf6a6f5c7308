using System.Numerics;

namespace Tavrin.Framework;

/// <summary>The request from which a factory builds an entity.</summary>
public abstract class EntitySpawnConfig
{
    public string? UniqueId;
    public PlayerSlot Slot;
    public Vector3 SpawnPosition;

    /// <summary>One rotation angle, interpreted by the factory.</summary>
    public float SpawnRotation;

    public abstract string EntityTypeAsString { get; }
}
