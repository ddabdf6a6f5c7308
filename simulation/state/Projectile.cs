using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: a shot in flight or a lasting beam (pool of 100).</summary>
public struct Projectile : IEntity<Projectile>
{
    public const int MAX_COUNT = 100;

    public Entity _entity;
    public ProjectileFields Fields;

    public static int TypeCode => (int)EntityTypes.Projectile;

    public static int MaxCount => MAX_COUNT;

    public static ref Entity Header(ref Projectile e) => ref e._entity;

    /// <summary>This entity's own typed reference.</summary>
    public readonly EntityRefProjectile EntityRef => new(_entity._index, _entity._version);

    /// <summary>This entity's untyped reference.</summary>
    public readonly EntityRef Ref => _entity.Ref;

    /// <summary>The slot's components in the snapshot's form, in declaration order (the frame writes the header).</summary>
    public void SerializeComponents(BitStream s)
    {
        Fields.Serialize(s);
    }
}
