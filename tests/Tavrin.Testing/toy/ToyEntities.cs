/*
 * Holds the two entity types stored in ToyFrame's pools, each a struct with an Entity header and
 * its own components. Each type lists its components twice, for BitStream and for BitWriter, in
 * the same order. A field added to one list belongs in the other too, or the two would cover
 * different state.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Tests.Toy;

public struct ToyShip : IEntity<ToyShip>
{
    public Entity _entity;
    public FPVector2 Position;
    public FPVector2 Target;
    public int Owner;
    public int Hull;
    public int Cooldown;

    /// <summary>
    /// ToyFrame compares this with an EntityRef's type to recognise ships, so it must differ from
    /// the bullet's code.
    /// </summary>
    public static int TypeCode => 1;
    public static int MaxCount => 100;
    /// <summary>
    /// Returns a reference into the caller's struct, so header changes reach the entity and not a
    /// copy.
    /// </summary>
    public static ref Entity Header(ref ToyShip e) => ref e._entity;

    public void SerializeComponents(BitStream s)
    {
        s.Serialize(ref Position);
        s.Serialize(ref Target);
        s.Serialize(ref Owner);
        s.Serialize(ref Hull);
        s.Serialize(ref Cooldown);
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
        WriteVector(ref writer, Position);
        WriteVector(ref writer, Target);
        // The cast keeps the bits in an unchecked context: -1 is written as 4294967295.
        writer.Write((uint)Owner);
        writer.Write((uint)Hull);
        writer.Write((uint)Cooldown);
    }

    internal static void WriteVector(ref BitWriter writer, FPVector2 v)
    {
        writer.Write((ulong)v.X.RawValue);
        writer.Write((ulong)v.Y.RawValue);
    }
}

public struct ToyBullet : IEntity<ToyBullet>
{
    public Entity _entity;
    public FPVector2 Position;
    public FPVector2 Velocity;
    public int Owner;
    public int TicksLeft;

    public static int TypeCode => 2;
    public static int MaxCount => 100;
    public static ref Entity Header(ref ToyBullet e) => ref e._entity;

    public void SerializeComponents(BitStream s)
    {
        s.Serialize(ref Position);
        s.Serialize(ref Velocity);
        s.Serialize(ref Owner);
        s.Serialize(ref TicksLeft);
    }

    public readonly void WriteComponents(ref BitWriter writer)
    {
        ToyShip.WriteVector(ref writer, Position);
        ToyShip.WriteVector(ref writer, Velocity);
        writer.Write((uint)Owner);
        writer.Write((uint)TicksLeft);
    }
}
