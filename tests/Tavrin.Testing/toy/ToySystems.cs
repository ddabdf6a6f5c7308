/*
 * Applies the toy game's rules in two systems that share state only through ToyFrame.
 * ToyCommandSystem turns player commands into targets, bullets and ships, and ToyMoveSystem counts
 * down cooldowns, moves ships, then moves bullets and settles hits against the ships' new
 * positions.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Tests.Toy;

/// <summary>Turns each player's command of the tick into orders; gives each player a ship when its data arrives.</summary>
public sealed class ToyCommandSystem : SystemBase<ToyFrame>, IToyPlayerDataSet
{
    public override void Update(ToyFrame f)
    {
        for (var p = 0; p < f.PlayerCount; p++)
        {
            // A command whose guard fails matches no case, so an order for a missing or foreign
            // ship is dropped silently.
            switch (f.GetPlayerCommand(PlayerRef.FromIndex(p)))
            {
                case ToyMoveCommand move when Owned(f, p, move.Ship) is { IsNull: false } ship:
                    ship.Value.Target = move.Target;
                    break;
                case ToyFireCommand fire when Owned(f, p, fire.Ship) is { IsNull: false } ship && ship.Value.Cooldown == 0:
                    // Heading is in degrees, and 0 keeps the direction Up. The factor 8 makes
                    // bullets twice as fast as ships.
                    var velocity = FPVector2.Rotate(FPVector2.Up, fire.Heading * FP.Deg2Rad) * 8;
                    // Cooldown and event follow only if the pool had room, so a failed shot does
                    // not delay the next attempt.
                    if (!f.CreateBullet(p, ship.Value.Position, velocity).IsNull)
                    {
                        // If ToyMoveSystem runs later in the same tick, this falls to 3 at once
                        // and reaches 0 three ticks on, so the ship can fire again on the fourth
                        // tick after the shot.
                        ship.Value.Cooldown = 4;
                        f.AddEvent(ToyShotFired.Take(ship.Index));
                    }
                    break;
                case ToySpawnCommand:
                    f.CreateShip(p, FPVector2.FromInt(p * 10, 0));
                    break;
            }
        }
    }

    public void OnPlayerDataSet(ToyFrame f, PlayerRef player)
    {
        var ships = f.Ships.GetIterator();
        // One ship already owned by the player ends the search, so setting the data again adds no
        // second ship.
        while (ships.Next())
        {
            if (ships.Current.Value.Owner == player.Index)
                return;
        }

        f.CreateShip(player.Index, FPVector2.FromInt(player.Index * 10, 0));
    }

    private static Ptr<ToyShip> Owned(ToyFrame f, int player, int index)
    {
        // The unsigned cast rejects negative indexes in the same comparison: -1 becomes
        // 4294967295, above any capacity.
        if ((uint)index >= (uint)f.Ships.Capacity)
            return Ptr<ToyShip>.Null;
        var ship = f.Ships.SlotAt(index);
        ref var header = ref ship.Header;
        // Masking both flags and comparing with Active demands that Active is set and
        // PendingDestroy is clear, so a ship awaiting removal takes no orders.
        return (header._flags & (Entity.Active | Entity.PendingDestroy)) == Entity.Active && ship.Value.Owner == player ? ship : Ptr<ToyShip>.Null;
    }
}

/// <summary>Moves ships toward their targets and bullets along their paths; a bullet that hits another player's ship damages it.</summary>
public sealed class ToyMoveSystem : SystemBase<ToyFrame>
{
    private static readonly FP s_shipSpeed = FP.FromInt(4);
    /// <summary>
    /// Compared with a squared distance, which saves a square root; a distance of exactly 1 still
    /// hits.
    /// </summary>
    private static readonly FP s_hitRadiusSquared = FP.One;

    public override void Update(ToyFrame f)
    {
        var ships = f.Ships.GetIterator();
        while (ships.Next())
        {
            ref var ship = ref ships.Current.Value;
            if (ship.Cooldown > 0)
                ship.Cooldown--;
            var toTarget = ship.Target - ship.Position;
            var distance = toTarget.Magnitude;
            var step = s_shipSpeed * f.DeltaTime;
            // Snapping to the target within one step prevents overshooting and keeps a zero-length
            // vector from being normalized.
            ship.Position = distance <= step ? ship.Target : ship.Position + toTarget.Normalized * step;
        }
        var bullets = f.Bullets.GetIterator();
        while (bullets.Next())
        {
            var bullet = bullets.Current;
            ref var b = ref bullet.Value;
            b.Position += b.Velocity * f.DeltaTime;
            // An expired bullet is removed before the hit test; continuing keeps it from also
            // hitting and being destroyed twice.
            if (--b.TicksLeft <= 0)
            {
                f.DestroyBullet(bullet);
                continue;
            }
            var targets = f.Ships.GetIterator();
            while (targets.Next())
            {
                ref var target = ref targets.Current.Value;
                if (target.Owner == b.Owner || FPVector2.DistanceSquared(target.Position, b.Position) > s_hitRadiusSquared)
                    continue;
                // The first ship in iteration order within range takes the hit, not the nearest,
                // and the break limits a bullet to one ship. With a starting hull of 3, the third
                // hit destroys a ship.
                f.DestroyBullet(bullet);
                if (--target.Hull <= 0)
                    f.DestroyShip(targets.Current);
                break;
            }
        }
    }
}
