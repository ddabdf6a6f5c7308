/*
 * Keeps ships and bullets in two entity pools and notifies systems about them. The constructor
 * builds one receiver array per signal, and each signal calls its receivers in array order,
 * skipping those whose bit is clear in Global.Systems. Destruction goes through the base class,
 * which reports back through RaiseDestroySignals. Calls are direct, so a receiver can change the
 * frame or raise another signal before the next receiver runs.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Tests.Toy;

/// <summary>A small game frame: ships and bullets, written the way a game writes its own frame.</summary>
public sealed class ToyFrame : FrameBase
{
    public readonly EntityPool<ToyShip> Ships = new();
    public readonly EntityPool<ToyBullet> Bullets = new();

    private readonly IToyShipCreated[] _shipCreated;
    private readonly IToyShipDestroyed[] _shipDestroyed;
    private readonly IToyPlayerDataSet[] _playerDataSet;
    private readonly IToyPing[] _ping;

    public ToyFrame(FrameContext? context) : base(context)
    {
        UsePools(Ships, Bullets);
        // Without a context the arrays are built from an empty list, so signals reach nobody.
        var systems = context?.Systems ?? [];
        _shipCreated = SignalTable.Build<IToyShipCreated>(systems);
        _shipDestroyed = SignalTable.Build<IToyShipDestroyed>(systems);
        _playerDataSet = SignalTable.Build<IToyPlayerDataSet>(systems);
        _ping = SignalTable.Build<IToyPing>(systems);
    }

    protected override int EntityBlockCapacity => 16 * 1024;

    public Ptr<ToyShip> CreateShip(int owner, FPVector2 position)
    {
        var ship = Ships.Create();
        // When the pool gives no slot, this returns before any write, signal or event; callers
        // test IsNull.
        if (ship.IsNull)
            return ship;
        ship.Value.Owner = owner;
        ship.Value.Hull = 3;
        ship.Value.Position = position;
        // Target equals position, so a new ship stays put until it gets a move command.
        ship.Value.Target = position;
        foreach (var r in _shipCreated)
        {
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnShipCreated(this, ship);
        }

        // Added after the receivers return, so events they add come first, and an exception from
        // one leaves this event out.
        AddEvent(ToyShipSpawned.Take(owner));
        return ship;
    }

    public void DestroyShip(Ptr<ToyShip> ship) => DestroyEntity(Ships, ship);

    public Ptr<ToyBullet> CreateBullet(int owner, FPVector2 position, FPVector2 velocity)
    {
        var bullet = Bullets.Create();
        if (!bullet.IsNull)
        {
            bullet.Value.Owner = owner;
            bullet.Value.Position = position;
            bullet.Value.Velocity = velocity;
            // ToyMoveSystem decrements this before its hit test, so a bullet can hit on 47 updates
            // and is removed on the 48th.
            bullet.Value.TicksLeft = 48;
        }
        return bullet;
    }

    public void DestroyBullet(Ptr<ToyBullet> bullet) => DestroyEntity(Bullets, bullet);

    public void Ping(int depth)
    {
        // If a receiver calls Ping(1) while handling Ping(0), the nested round finishes before
        // this loop reaches its next receiver.
        foreach (var r in _ping)
        {
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnPing(this, depth);
        }
    }

    protected override void RaiseDestroySignals(EntityRef entity)
    {
        if (entity.Type != ToyShip.TypeCode)
            return;
        // Receivers read the ship through this slot, for example its last Hull, so its values must
        // still be in place here.
        var ship = Ships.SlotAt(entity.Index);
        foreach (var r in _shipDestroyed)
        {
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnShipDestroyed(this, ship);
        }
    }

    protected override void RaiseOnPlayerDataSet(PlayerRef player)
    {
        foreach (var r in _playerDataSet)
        {
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnPlayerDataSet(this, player);
        }
    }
}
