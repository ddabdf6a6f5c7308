/*
 * Drives UnitSystem directly through its damage, order and docking entry points and checks what
 * they leave in the units, the player record, the raised events and the signals sent to
 * UnitMoveSystem. Arena sets up the common scene for each test: a fresh fixture with two human
 * players, a shooter owned by A and, by default, a target owned by B. Damage is written to the
 * unit during the call, while tests that read events or removals step the game once first. The
 * static assets are shared by the tests and registered with each new fixture.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;
using TargetRelationType = Tavrin.Model.Config.Modules.TargetRelationType;
using WeaponEffectType = Tavrin.Model.Config.Modules.WeaponEffectType;

namespace Tavrin.Simulation.Tests.Units;

public class UnitSystemTests
{
    /// <summary>
    /// Limited to enemies, which is why targets belong to the other player by default.
    /// </summary>
    private static readonly WeaponEffects s_hit = new() { Guid = "hit", EffectType = WeaponEffectType.Damage, TargetRelationTypesList = [TargetRelationType.Enemy] };
    private static readonly WeaponEffects s_heal = new() { Guid = "heal", EffectType = WeaponEffectType.Repair };
    /// <summary>
    /// Aimed at the shooter's own side, so the area test has to give its victims to player A.
    /// </summary>
    private static readonly WeaponEffects s_blast = new() { Guid = "blast", EffectType = WeaponEffectType.Damage, AreaOfEffect = 10, TargetRelationTypesList = [TargetRelationType.Self] };
    private static readonly Bullet s_fourShots = new() { Guid = "four", ProjectileAmount = 4, EffectiveRange = 50 };
    private static readonly Bullet s_oneShot = new() { Guid = "one", ProjectileAmount = 1, EffectiveRange = 50 };
    /// <summary>
    /// With 500 hull in a single ship, the per-ship limit on squad damage doesn't get in the way of
    /// the numbers.
    /// </summary>
    private static readonly UnitBase s_hulk = new() { Guid = "hulk", ShipType = ShipType.Capital_Destroyer, BaseHealth = 500, Armor = 30, SquadSize = 1 };
    /// <summary>
    /// A flagship whose maximum hull is zero, for the case where the death state has no hull to
    /// give back.
    /// </summary>
    private static readonly UnitBase s_paper = new() { Guid = "paper", ShipType = ShipType.SuperCapital_Flag, BaseHealth = 0, SquadSize = 1 };

    /// <summary>
    /// Owns the fixture and the event subscription, so each test has to dispose it.
    /// </summary>
    private sealed class Arena : IDisposable
    {
        public readonly SimFixture Fx = new(s_hit, s_heal, s_blast, s_fourShots, s_oneShot, s_hulk, s_paper);
        public readonly Ptr<TavrinPlayer> A;
        public readonly Ptr<TavrinPlayer> B;
        public readonly List<(int Health, int Armor)> HpChanges = [];
        /// <summary>
        /// Kept in a field because unsubscribing needs the same delegate that was added.
        /// </summary>
        private readonly Action<EventEntity_HPChanged> _hook;

        public Arena()
        {
            A = Fx.Human(0);
            B = Fx.Human(1);
            _hook = e => HpChanges.Add((e.NewHealth, e.NewArmor));
            Fx.Events.Of<EventEntity_HPChanged>().OnRaised += _hook;
        }

        public Frame F => Fx.F;

        public UnitSystem System => Fx.Game.System<UnitSystem>();

        public Ptr<Unit> Shooter(WeaponSystem weapon)
        {
            // The shooter sits in A's fleet slot 0 with id 1000; tests that add more units for A
            // use other slots and ids.
            var unit = Fx.AddUnit(A, 0, 1000, Fx.Frigate);
            unit.Value.UnitData.ExternalWeapons(0).WpnSystem = weapon;
            return unit;
        }

        /// <summary>
        /// Armour and hull are set after creation and may differ from the type's maxima. A null
        /// owner stands for player B, so an ownerless target can't be made this way.
        /// </summary>
        public Ptr<Unit> Target(UnitBase type, int armor, int hull, FPVector2 pos = default, Ptr<TavrinPlayer> owner = default)
        {
            var unit = Fx.AddUnit(owner.IsNull ? B : owner, 1, 2001, type, pos);
            unit.Value.UnitData.CurArmor = FP.FromInt(armor);
            unit.Value.UnitData.CurHealth = FP.FromInt(hull);
            return unit;
        }

        /// <summary>
        /// Enters at the point where a hit has already landed, so no aiming, flight or hit chance
        /// takes part. The effect is passed by id and must be one the fixture has registered.
        /// </summary>
        public void Shoot(Ptr<Unit> shooter, Ptr<Unit> target, WeaponEffects effect, int hull, int armor, bool crit = false, FPVector2 at = default) =>
            System.OnDamageUnit(F, UnitHelper.GetSourceDef(shooter), DamageTargetType.Unit, target.Value.EntityRef, at, 0, -1, false, FP.FromInt(hull), FP.FromInt(armor), crit, effect.Id);

        public void Dispose()
        {
            // The hook is removed while the fixture's event registry still exists.
            Fx.Events.Of<EventEntity_HPChanged>().OnRaised -= _hook;
            Fx.Dispose();
        }
    }

    /// <summary>Shots of a 4- or 1-projectile weapon: armour first, from the stored armour; a squad ship at a time.</summary>
    [Theory]
    [InlineData("4 on 30 armour", 4, "hulk", 30, 500, 100, 40, false, 20, 500)]
    [InlineData("4 on 5 armour", 4, "hulk", 5, 500, 100, 40, false, 0, 400)]
    [InlineData("crit on 5 armour", 4, "hulk", 5, 500, 100, 40, true, 0, 350)]
    [InlineData("crit on 30 armour", 4, "hulk", 30, 500, 100, 40, true, 15, 500)]
    [InlineData("150 on a full squad", 1, "fighter", 0, 500, 150, 0, false, 0, 400)]
    public void DamageTakesArmourThenHull(string name, int projectiles, string type, int armor, int hull, int hullDmg, int armorDmg, bool crit, int armorAfter, int hullAfter)
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(projectiles == 4 ? s_fourShots : s_oneShot);
        var target = arena.Target(type == "hulk" ? s_hulk : arena.Fx.Fighter, armor, hull);
        // With 4 projectiles, 40 armour damage is 10 a shot. Each shot is worked out from the same
        // stored armour, so 30 drops to 20 and not to 0. A crit multiplies by 1.5: armour loses
        // 15, and hull under broken armour loses 150 instead of 100. Against the squad, one
        // projectile of 150 can destroy only one ship of 100, so 400 hull remains.
        arena.Shoot(shooter, target, s_hit, hullDmg, armorDmg, crit);
        Assert.True((FP.FromInt(armorAfter), FP.FromInt(hullAfter)) == (target.Value.UnitData.CurArmor, target.Value.UnitData.CurHealth), name);
    }

    [Fact]
    public void GodModeStopsDamageNotRepair()
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(s_oneShot);
        var target = arena.Target(s_hulk, 10, 300);
        arena.B.Value.PlayerInfo.IsGod = true;
        arena.Shoot(shooter, target, s_hit, 100, 100);
        Assert.Equal((FP.FromInt(10), FP.FromInt(300)), (target.Value.UnitData.CurArmor, target.Value.UnitData.CurHealth));
        // The amounts are positive here too; the effect type decides that they are added, giving
        // 10 + 5 armour and 300 + 50 hull. God mode is still on and the target is an enemy, and
        // neither blocks the repair.
        arena.Shoot(shooter, target, s_heal, 50, 5);
        Assert.Equal((FP.FromInt(15), FP.FromInt(350)), (target.Value.UnitData.CurArmor, target.Value.UnitData.CurHealth));
    }

    [Fact]
    public void AFlagshipAtNoHullKeepsOneAndEntersTheDeathStateOnce()
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(s_oneShot);
        var flagship = arena.Target(arena.Fx.Flagship, 200, 1000);
        // Far more than the 200 armour and 1000 hull, so this one hit has to bring both to zero.
        arena.Shoot(shooter, flagship, s_hit, 5000, 5000);
        arena.Fx.Game.Step(1);
        ref var info = ref arena.B.Value.PlayerInfo;
        Assert.Equal(DeathStateType.InDSRecoverable, info.DeathState);
        // The tick after the hit has already counted the death-state time down once.
        Assert.Equal(FP.FromInt(30) - arena.Fx.F.DeltaTime, info.TimeLeftInDeathState);
        // The first event reports the hull reaching 0, the second the single point given back on
        // entering the death state.
        Assert.Equal([(0, 0), (1, 0)], arena.HpChanges);
        Assert.Equal(FP.One, flagship.Value.UnitData.CurHealth);
        Assert.False(flagship.Value.UnitData.IsEnabled || flagship.Value.UnitData.IsTargettable);

        // A lethal hit during the death state leaves the hull at 0 and changes nothing else.
        info.TimeLeftInDeathState = FP.FromInt(12);
        arena.Shoot(shooter, flagship, s_hit, 5000, 5000);
        Assert.Equal((FP.Zero, FP.FromInt(12), DeathStateType.InDSRecoverable), (flagship.Value.UnitData.CurHealth, info.TimeLeftInDeathState, info.DeathState));
        Assert.False(flagship.Value.UnitData.IsKilled);
    }

    [Fact]
    public void AFlagshipWithoutMaximumHullEntersTheDeathStateWithoutRecursion()
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(s_oneShot);
        var flagship = arena.Target(s_paper, 0, 0);
        // Giving back a point of hull is capped at the maximum of 0, so hull stays at zero.
        // Entering the death state must still happen just once, which the two (0, 0) events
        // confirm.
        arena.Shoot(shooter, flagship, s_hit, 10, 0);
        arena.Fx.Game.Step(1);
        Assert.Equal(DeathStateType.InDSRecoverable, arena.B.Value.PlayerInfo.DeathState);
        Assert.Equal([(0, 0), (0, 0)], arena.HpChanges);
    }

    [Fact]
    public void AnAreaEffectHitsWhatTheSearchFindsNotTheSignalledTarget()
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(s_oneShot);
        // Moves the shooter, itself one of A's units, out of the blast around the origin.
        shooter.Value.UnitData.CurPosition = FPVector2.FromInt(-50, 0);
        var far = arena.Target(s_hulk, 0, 500, FPVector2.FromInt(100, 100), arena.A);
        // At distance 3 this unit is inside the radius of 10, while the named target at (100, 100)
        // is far outside it.
        var near = arena.Fx.AddUnit(arena.A, 2, 1002, s_hulk, FPVector2.FromInt(3, 0));
        near.Value.UnitData.CurHealth = FP.FromInt(500);
        arena.Shoot(shooter, far, s_blast, 100, 0, at: FPVector2.Zero);
        Assert.Equal(FP.FromInt(500), far.Value.UnitData.CurHealth);
        Assert.Equal(FP.FromInt(400), near.Value.UnitData.CurHealth);
    }

    [Fact]
    public void AUnitWithoutHullIsRemovedAsKilledAndTheKillCredited()
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(s_oneShot);
        var target = arena.Target(s_hulk, 0, 50);
        var kills = new List<string?>();
        Action<EventPlayerKilledEnemy> hook = e => kills.Add(e.EnemyId);
        arena.Fx.Events.Of<EventPlayerKilledEnemy>().OnRaised += hook;
        try
        {
            arena.Shoot(shooter, target, s_hit, 100, 0);
            // Killed and inactive are set within the call itself, but the unit can still be read
            // until the next tick removes it.
            Assert.True(target.Value.UnitData.IsKilled);
            Assert.False(target.Value.UnitData.IsActiveState);
            arena.Fx.Game.Step(1);
        }
        finally
        {
            arena.Fx.Events.Of<EventPlayerKilledEnemy>().OnRaised -= hook;
        }
        // The kill is credited once and names the victim by its type's Guid.
        Assert.Equal(["hulk"], kills);
        Assert.True(arena.F.GetUnit(target.Value.EntityRef).IsNull);
    }

    [Fact]
    public void OrdersReachTheRightFieldsAndRequestsWithoutUnitOrTargetAreIgnored()
    {
        using var arena = new Arena();
        var flagship = arena.Target(arena.Fx.Flagship, 0, 1000);
        var collector = arena.Fx.AddUnit(arena.B, 2, 2002, arena.Fx.Collector);
        var frigate = arena.Fx.AddUnit(arena.B, 3, 2003, arena.Fx.Frigate);
        var pos = FPVector2.FromInt(7, 8);

        // Three kinds take a move differently: the collector only stores the order, the flagship
        // stores it and signals the move system, and the frigate only signals.
        arena.System.RequestUnitMoveOrder(arena.F, collector, pos);
        arena.System.RequestUnitMoveOrder(arena.F, flagship, pos);
        arena.System.RequestUnitMoveOrder(arena.F, frigate, pos);
        Assert.Equal((OrderType.Move, OrderType.Move), (collector.Value.UnitData.CurOrder, flagship.Value.UnitData.CurOrder));
        Assert.NotEqual(OrderType.Move, frigate.Value.UnitData.CurOrder);
        Assert.Equal([flagship, frigate], arena.Fx.Signals.To<UnitMoveSystem>().Where(c => c.Name == nameof(UnitMoveSystem.OnSetUnitMoveTarget)).Select(c => (Ptr<Unit>)c.Args[0]!));

        // The collector's guard request has a valid target but sends no follow signal either; the
        // remaining requests lack a unit or a target and end without effect.
        arena.System.RequestUnitGuardOrder(arena.F, collector, flagship);
        arena.System.RequestUnitGuardOrder(arena.F, frigate, Ptr<Unit>.Null);
        arena.System.RequestUnitAttackOrder(arena.F, frigate, Ptr<Unit>.Null);
        arena.System.RequestUnitAttackOrder(arena.F, Ptr<Unit>.Null, frigate);
        arena.System.RequestUnitMoveOrder(arena.F, Ptr<Unit>.Null, pos);
        Assert.DoesNotContain(arena.Fx.Signals.To<UnitMoveSystem>(), c => c.Name is nameof(UnitMoveSystem.OnUnitFollowTarget) or nameof(UnitMoveSystem.OnUnitSetManualAttackTarget));

        arena.System.RequestUnitGuardOrder(arena.F, frigate, flagship);
        Assert.Single(arena.Fx.Signals.To<UnitMoveSystem>(), c => c.Name == nameof(UnitMoveSystem.OnUnitFollowTarget));

        // A stop is a move to the unit's own position, with docking reset.
        flagship.Value.UnitData.CurPosition = FPVector2.FromInt(3, 4);
        arena.System.RequestUnitStopOrder(arena.F, flagship);
        Assert.Equal(FPVector2.FromInt(3, 4), flagship.Value.UnitData.OrderPos);
        // The stop has to be the last signal recorded, hence the index from the end.
        Assert.Equal((nameof(UnitMoveSystem.OnSetUnitMoveTarget), (object)FPVector2.FromInt(3, 4), (object)true), (arena.Fx.Signals.To<UnitMoveSystem>()[^1].Name, arena.Fx.Signals.To<UnitMoveSystem>()[^1].Args[1], arena.Fx.Signals.To<UnitMoveSystem>()[^1].Args[2]));
    }

    [Fact]
    public void DockingSendsTheFlagshipInAndUndockingPlacesItOutsideTurnedAbout()
    {
        using var arena = new Arena();
        var station = arena.Fx.AddUnit(Ptr<TavrinPlayer>.Null, 0, LevelHelper.StarBaseUnitId, arena.Fx.Station);
        var flagship = arena.Target(arena.Fx.Flagship, 0, 1000, FPVector2.FromInt(100, 0));
        var escort = arena.Fx.AddUnit(arena.B, 2, 2002, arena.Fx.Frigate);
        // Put to sleep first, so the test can show that leaving the dock wakes the escort along
        // with the flagship.
        escort.Value.UnitData.IsActiveState = false;
        arena.System.OnPlayerStartFlagshipDockAtStarbase(arena.F, arena.B.Value.EntityRef);
        // The order leads from x 100 to a docking point at x 39, on the flagship's side of the
        // station.
        Assert.Equal(FPVector2.FromInt(39, 0), flagship.Value.UnitData.OrderPos);
        Assert.True(flagship.Value.UnitData.DockUnit);

        // Arrival is played by hand instead of simulating the flight: the flagship stands on the
        // docking point, facing the station at heading 270.
        flagship.Value.UnitData.CurPosition = FPVector2.FromInt(39, 0);
        flagship.Value.UnitData.CurRotation = FP.FromInt(270);
        flagship.Value.UnitData.DockedAtStarBase = true;
        arena.System.OnPlayerLeftStarDock(arena.F, arena.B.Value.EntityRef);
        // Leaving puts it slightly further out, at x 41, turned by half a circle from 270 to 90 so
        // that it faces away, and then orders it on to x 60.
        Assert.Equal(FPVector2.FromInt(41, 0), flagship.Value.UnitData.CurPosition);
        Assert.Equal(FP.FromInt(90), flagship.Value.UnitData.CurRotation);
        Assert.Equal(FPVector2.FromInt(60, 0), flagship.Value.UnitData.OrderPos);
        Assert.False(flagship.Value.UnitData.DockUnit || flagship.Value.UnitData.DockedAtStarBase);
        Assert.True(escort.Value.UnitData.IsActiveState && flagship.Value.UnitData.IsActiveState);
        Assert.NotNull(station.Value.UnitData.BaseData);
    }

    [Fact]
    public void MissingEffectTargetOrShooterEndTheHit()
    {
        using var arena = new Arena();
        var shooter = arena.Shooter(s_oneShot);
        var target = arena.Target(s_hulk, 0, 500);
        // No effect has the id 999, so the hit ends with an error before any hull is lost.
        arena.System.OnDamageUnit(arena.F, UnitHelper.GetSourceDef(shooter), DamageTargetType.Unit, target.Value.EntityRef, default, 0, -1, false, FP.FromInt(10), FP.Zero, false, 999);
        // A default source refers to no unit. The effect is valid this time, so the missing
        // shooter alone stops the damage, with a warning.
        arena.System.OnDamageUnit(arena.F, default, DamageTargetType.Unit, target.Value.EntityRef, default, 0, -1, false, FP.FromInt(10), FP.Zero, false, s_hit.Id);
        Assert.Equal(FP.FromInt(500), target.Value.UnitData.CurHealth);
        Assert.Contains("Cannot process weapon. Can't find weapon effect!", arena.Fx.Lines(OrvexLogType.Error));
        Assert.Contains(arena.Fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Trying to trigger damage from not existing unit.", StringComparison.Ordinal));
    }
}
