/*
 * Names one life of a pool slot without holding a pointer to it; EntityPool.Get resolves it only
 * while type and version match and the entity is not pending destruction.
 */
namespace Tavrin.Lockstep.Frame;

/// <summary>An untyped entity reference: slot index, version and type code; the all-zero value is <see cref="None"/>.</summary>
public readonly struct EntityRef : IEquatable<EntityRef>
{
    public readonly int Index;
    /// <summary>
    /// A slot starts at version 1 and Create adds 1, so its first entity has version 2.
    /// </summary>
    public readonly int Version;
    public readonly int Type;

    public EntityRef(int index, int version, int type)
    {
        Index = index;
        Version = version;
        Type = type;
    }

    public static readonly EntityRef None = default;

    public bool IsNone => Type == 0 && Index == 0 && Version == 0;

    public static bool operator ==(EntityRef a, EntityRef b) => a.Equals(b);
    public static bool operator !=(EntityRef a, EntityRef b) => !a.Equals(b);
    public bool Equals(EntityRef other) => Index == other.Index && Version == other.Version && Type == other.Type;
    public override bool Equals(object? obj) => obj is EntityRef other && Equals(other);
    /// <summary>
    /// Type 2, index 3, version 4 gives (2 * 31 + 3) * 31 + 4 = 2019.
    /// </summary>
    public override int GetHashCode() => unchecked((Type * 31 + Index) * 31 + Version);
    public override string ToString() => $"[Entity type {Type} index {Index} version {Version}]";
}
