/*
 * Defines two pooled events that report what happened in the simulation. Take gets an instance
 * from the type's static pool and fills it, Raise passes it to the handler found for its type, if
 * there is one, and Release returns it to the pool. A handler must therefore copy what it needs
 * instead of keeping the event.
 */
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Tests.Toy;

/// <summary>Synced: a ship appeared.</summary>
public sealed class ToyShipSpawned : EventBase
{
    public static readonly EventPool<ToyShipSpawned> Pool = new();

    public int Owner { get; private set; }

    public override int Id => 0;
    public override bool Synced => true;

    public static ToyShipSpawned Take(int owner)
    {
        var e = Pool.Take();
        // A reused instance can still hold its previous owner, so Take has to set each payload
        // field.
        e.Owner = owner;
        return e;
    }

    public override void Raise(EventDispatcher dispatcher, LockstepGame? game) => dispatcher.Find<ToyShipSpawned>()?.Invoke(this, game);
    public override void Release() => Pool.Return(this);
    public override int GetHashCode() => EventHash.Combine(37, Owner);
}

/// <summary>Not synced: a ship fired.</summary>
public sealed class ToyShotFired : EventBase
{
    public static readonly EventPool<ToyShotFired> Pool = new();

    public int Ship { get; private set; }

    public override int Id => 1;
    public override bool Synced => false;

    public static ToyShotFired Take(int ship)
    {
        var e = Pool.Take();
        e.Ship = ship;
        return e;
    }

    public override void Raise(EventDispatcher dispatcher, LockstepGame? game) => dispatcher.Find<ToyShotFired>()?.Invoke(this, game);
    public override void Release() => Pool.Return(this);
    /// <summary>
    /// Built from the payload, not the instance, so two events for the same ship hash alike.
    /// </summary>
    public override int GetHashCode() => EventHash.Combine(41, Ship);
}
