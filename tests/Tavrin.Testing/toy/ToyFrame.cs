using System.Text;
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
        if (ship.IsNull)
            return ship;
        ship.Value.Owner = owner;
        ship.Value.Hull = 3;
        ship.Value.Position = position;
        ship.Value.Target = position;
        foreach (var r in _shipCreated)
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnShipCreated(this, ship);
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
            bullet.Value.TicksLeft = 48;
        }
        return bullet;
    }

    public void DestroyBullet(Ptr<ToyBullet> bullet) => DestroyEntity(Bullets, bullet);

    public void Ping(int depth)
    {
        foreach (var r in _ping)
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnPing(this, depth);
    }

    protected override void ReleaseEntity(EntityRef entity)
    {
        if (entity.Type == ToyShip.TypeCode)
        {
            if (!Ships.IsTaken(entity.Index))
                return;
            var ship = Ships.SlotAt(entity.Index);
            foreach (var r in _shipDestroyed)
                if (Global.Systems.IsSet(r.RuntimeIndex))
                    r.OnShipDestroyed(this, ship);
            Ships.Release(entity.Index);
        }
        else if (entity.Type == ToyBullet.TypeCode)
        {
            Bullets.Release(entity.Index);
        }
    }

    protected override void RaiseOnPlayerDataSet(PlayerRef player)
    {
        foreach (var r in _playerDataSet)
            if (Global.Systems.IsSet(r.RuntimeIndex))
                r.OnPlayerDataSet(this, player);
    }

    protected override void CopyEntityBlockFrom(FrameBase other)
    {
        var o = (ToyFrame)other;
        Ships.CopyFrom(o.Ships);
        Bullets.CopyFrom(o.Bullets);
    }

    protected override void SerializeEntityBlock(BitStream s)
    {
        var ships = Ships.Slots;
        for (var i = 0; i < ships.Length; i++)
        {
            ref var ship = ref ships[i];
            SerializeHeader(s, ref ship._entity);
            s.Serialize(ref ship.Position);
            s.Serialize(ref ship.Target);
            s.Serialize(ref ship.Owner);
            s.Serialize(ref ship.Hull);
            s.Serialize(ref ship.Cooldown);
        }
        var bullets = Bullets.Slots;
        for (var i = 0; i < bullets.Length; i++)
        {
            ref var bullet = ref bullets[i];
            SerializeHeader(s, ref bullet._entity);
            s.Serialize(ref bullet.Position);
            s.Serialize(ref bullet.Velocity);
            s.Serialize(ref bullet.Owner);
            s.Serialize(ref bullet.TicksLeft);
        }
        SerializePoolHeader(s, ref Ships.Header);
        SerializePoolHeader(s, ref Bullets.Header);
    }

    protected override void DumpEntityBlock(StringBuilder text)
    {
        foreach (var ship in Ships.Slots)
            text.AppendLine($"  Ship {ship._entity} pos {ship.Position} target {ship.Target} owner {ship.Owner} hull {ship.Hull} cooldown {ship.Cooldown}");
        foreach (var bullet in Bullets.Slots)
            text.AppendLine($"  Bullet {bullet._entity} pos {bullet.Position} vel {bullet.Velocity} owner {bullet.Owner} left {bullet.TicksLeft}");
        text.AppendLine($"  Ships {Ships.Header}");
        text.AppendLine($"  Bullets {Bullets.Header}");
    }
}
