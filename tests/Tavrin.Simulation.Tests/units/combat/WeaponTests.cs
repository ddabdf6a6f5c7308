/*
 * Checks how a weapon picks a target, judges range and arc, rolls for miss and crit, and spends
 * its cooldown and one-time effects. Each test builds its own WeaponRig, places ships on the y
 * axis or at known offsets, and then calls either the whole AttackSystem or a single step such as
 * UpdateWeaponTarget, UpdateWeapon or TriggerWeaponEffect. Random results are made predictable by
 * moving the shared roll cursor just before the call, so any extra roll added to the weapon code
 * shifts the later ones. Outcomes are read from the frame, its events, the damage signals and the
 * log.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Combat;

public class WeaponTests
{
    /// <summary>
    /// The weapon class matters here: it forms the first part of the hit chance key registered in
    /// Rig. The arc of 30 is narrow enough for the arc test to step across its edge.
    /// </summary>
    private static readonly Bullet s_gun = new() { Guid = "gun", WeaponClass = WeaponClass.StrikeCraftMassDriver, EffectiveRange = 100, Cooldown = 100, ArcRange = 30, HasProjectile = true, WeaponEffectsLink = new(WeaponRig.Damage.Guid) };
    /// <summary>
    /// An arc of 180 lets an internal mount fire whatever the facing, so the roll-counting test
    /// does not depend on rotation.
    /// </summary>
    private static readonly Bullet s_flakGun = new() { Guid = "flakgun", EffectiveRange = 100, Cooldown = 100, ArcRange = 180, WeaponEffectsLink = new(WeaponRig.Flak.Guid) };
    private static readonly StatMod s_disable = new() { Guid = "off", StatisticsList = [StatType.WpnDisable], ModifierList = [100] };
    private static readonly StatMod s_boost = new() { Guid = "boost", StatisticsList = [StatType.Damage], ModifierList = [200] };
    /// <summary>
    /// Both special effects link to the same modifier, "boost". They differ in who receives it, the
    /// shooter or the enemy.
    /// </summary>
    private static readonly WeaponSpecialEffects s_selfBoost = new() { Guid = "selfboost", Type = WeaponSpecialEffectType.ApplyStatModSelf, StatModLink = new("boost") };
    private static readonly WeaponSpecialEffects s_slow = new() { Guid = "slow", Type = WeaponSpecialEffectType.ApplyStatModEnemy, StatModLink = new("boost") };

    /// <summary>
    /// Links and lookups go by Guid, so the assets a test uses must be listed here. The value 50 is
    /// the hit chance in percent for s_gun against the rig's default frigate, which puts the miss
    /// boundary at a roll of 50.
    /// </summary>
    private static WeaponRig Rig() => new(s_gun, s_flakGun, s_disable, s_boost, s_selfBoost, s_slow, new QVInt { Guid = "StrikeCraftMassDriver_Capital_Frigate", Value = 50 });

    /// <summary>
    /// A roll first moves the cursor and then reads, so from 0 the first two rolls read entries 1
    /// and 2, giving 72 and 50. From 99 the cursor wraps to 0 and reads 26. NextRollAt(44)
    /// therefore sets the cursor to (44 + 99) % 100 = 43. Entry 44 holds 5, and as a fraction 5/100
    /// of 65536 is 3276.8, cut to 3276.
    /// </summary>
    [Fact]
    public void RollsReadTheTableAfterAdvancingTheCursorAndWrapAfterNinetyNine()
    {
        using var rig = Rig();
        Assert.Equal((72, 50), (LookupRandomizer.NextInt(rig.F), LookupRandomizer.NextInt(rig.F)));
        rig.F.Global.RandTick = 99;
        Assert.Equal(26, LookupRandomizer.NextInt(rig.F));
        Assert.Equal(0u, rig.F.Global.RandTick);
        rig.NextRollAt(44);
        Assert.Equal(3276, LookupRandomizer.NextFP(rig.F).RawValue);
    }

    /// <summary>
    /// The two rows sit on either side of the crit boundary: a roll of 5 is still a crit, 6 is not.
    /// The index selects a table entry, and the trailing comment gives the value found there.
    /// </summary>
    [Theory]
    // roll index (its value), crit expected
    [InlineData(44, true)] // 5
    [InlineData(16, false)] // 6
    public void TheDefaultCritChanceCritsOnFiveNotSix(int index, bool crit)
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        rig.NextRollAt(index);
        Assert.Equal(crit, s_gun.RollIsCrit(unit, rig.F));
    }

    /// <summary>
    /// With a chance of 50 percent, a shot hits on rolls below 50, so the values 0 to 49 hit and 50
    /// is the first miss.
    /// </summary>
    [Theory]
    // roll index (its value), miss expected, against a hit chance of 0.5
    [InlineData(2, true)] // 50
    [InlineData(45, false)] // 49
    public void AHitChanceOfOneHalfMissesOnFiftyAndHitsOnFortyNine(int index, bool miss)
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 10);
        ref var weapon = ref rig.Fit(unit, s_gun);
        rig.NextRollAt(index);
        Assert.Equal(miss, s_gun.GetIsMiss(rig.F, ref WeaponRig.Module(unit), ref weapon, unit, target));
    }

    [Fact]
    public void EachHitRollsMissAndCritOnceInTheOrderOfUnitsAndModules()
    {
        // Two ships with one external and one internal gun each make four shots, and the single
        // enemy in the blast area gives one hit per shot.
        using var rig = Rig();
        var older = rig.Ship(rig.A, 0, 1001, 0, 0);
        var newer = rig.Ship(rig.A, 1, 1002, 0, 0);
        rig.Ship(rig.B, 0, 2001, 0, 10);
        foreach (var unit in new[] { older, newer })
        {
            rig.Fit(unit, s_flakGun, 0, isInternal: false);
            rig.Fit(unit, s_flakGun, 0, isInternal: true);
        }
        // Starting at 0 makes the final cursor equal to the number of rolls, as eight rolls stay
        // well below the wrap at 100.
        rig.F.Global.RandTick = 0;
        AttackSystem.UpdateAttacks(rig.F);
        // First tick: targets are picked, the range is judged on the stale distance; the second tick fires.
        AttackSystem.UpdateAttacks(rig.F);
        var shots = rig.Hits();
        Assert.Equal(4, shots.Count);
        // Four hits, one miss roll and one crit roll each: the cursor moved eight times.
        Assert.Equal(8u, rig.F.Global.RandTick);
    }

    [Fact]
    public void InternalWeaponsFireOnlyStrictlyInsideTheirArcExternalOnesIgnoreIt()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 10);
        ref var inner = ref rig.Fit(unit, s_gun, 0, isInternal: true);
        inner.TargetRef = target.Value.EntityRef;
        ref var outer = ref rig.Fit(unit, s_gun, 0, isInternal: false);
        outer.TargetRef = target.Value.EntityRef;
        // The target lies straight up the y axis, at angle 0, so the ship's rotation is also its
        // angular offset from the target. At exactly 30 the internal gun is refused, while the
        // external one accepts the same angle.
        unit.Value.UnitData.CurRotation = FP.FromInt(30);
        Assert.False(s_gun.CalculateTargetIsInArc(unit, ref inner, rig.F));
        Assert.True(s_gun.CalculateTargetIsInArc(unit, ref outer, rig.F));
        unit.Value.UnitData.CurRotation = FP.FromInt(29);
        Assert.True(s_gun.CalculateTargetIsInArc(unit, ref inner, rig.F));
        // A rotation of 340 is only 20 away from 0 when measured across the wrap, so it lies
        // within the arc. A plain subtraction would give 340 and reject it.
        unit.Value.UnitData.CurRotation = FP.FromInt(340);
        Assert.True(s_gun.CalculateTargetIsInArc(unit, ref inner, rig.F));
        // An internal weapon without a target is never in arc.
        inner.TargetRef = default;
        Assert.False(s_gun.CalculateTargetIsInArc(unit, ref inner, rig.F));
    }

    [Fact]
    public void ASkillShotFiresDuringTheCooldownAndRestartsItDoubledWhileWpnDisableFreezesIt()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 10);
        ref var weapon = ref rig.Fit(unit, s_gun);
        // Target and range flag are set by hand, which leaves the running cooldown as the only
        // thing holding the first shot back.
        weapon.TargetRef = target.Value.EntityRef;
        weapon.TargetIsInRange = true;
        weapon.CurCooldown = FP.FromInt(5);
        ref var module = ref WeaponRig.Module(unit);
        // The normal update only counts the cooldown down by one DeltaTime and raises no damage.
        s_gun.UpdateWeapon(unit, ref module, rig.F);
        Assert.Empty(rig.Hits());
        Assert.Equal(FP.FromInt(5) - rig.F.DeltaTime, weapon.CurCooldown);

        // The trigger flag bypasses the cooldown. Entry 45 holds 49, which is a hit at 50 percent.
        // The shot then clears the flag and restarts the cooldown at 2, twice the normal 1, so the
        // flag works for one shot only.
        weapon.CurState |= WeaponState.TriggerAttack;
        rig.NextRollAt(45);
        s_gun.UpdateWeapon(unit, ref module, rig.F);
        Assert.Single(rig.Hits());
        Assert.Equal(FP.FromInt(2), weapon.CurCooldown);
        Assert.Equal(0, (int)(weapon.CurState & WeaponState.TriggerAttack));

        UnitModuleHelper.AddStatMod(ref module, s_disable, rig.F);
        // A cooldown below zero would let the weapon fire, but with the disabling modifier it
        // neither fires nor counts down: the value stays at -1 and the hit count stays at 1.
        weapon.CurCooldown = FP.Zero - FP.One;
        s_gun.UpdateWeapon(unit, ref module, rig.F);
        Assert.Equal((FP.Zero - FP.One, 1), (weapon.CurCooldown, rig.Hits().Count));
    }

    [Fact]
    public void ASkillShotWhoseTargetIsGoneStillUsesUpItsOneTimeEffect()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        ref var weapon = ref rig.Fit(unit, s_gun);
        ref var module = ref WeaponRig.Module(unit);
        // The modifier is put on the module by hand, as if the self effect had already been
        // applied. The triggered shot has to take it off again even though TargetRef is empty.
        UnitModuleHelper.AddStatMod(ref module, s_boost, rig.F);
        weapon.OneTimeSpecialEffect = s_selfBoost;
        weapon.CurState |= WeaponState.TriggerAttack;
        s_gun.TriggerWeaponEffect(ref module, unit, rig.F);
        Assert.Null(weapon.OneTimeSpecialEffect);
        Assert.Equal(0, SimFixture.Count(ref module._StatMods, s_boost));
        Assert.Equal(FP.FromInt(2), weapon.CurCooldown);

        // An effect for the enemy does not ride later normal shots either.
        var target = rig.Ship(rig.B, 0, 2001, 0, 10);
        weapon.OneTimeSpecialEffect = s_slow;
        weapon.CurState |= WeaponState.TriggerAttack;
        weapon.TargetRef = default;
        // This shot has no target, so the enemy effect is spent without reaching anyone. The next
        // call fires a normal shot although the cooldown was just set, because TriggerWeaponEffect
        // does not wait for it.
        s_gun.TriggerWeaponEffect(ref module, unit, rig.F);
        weapon.TargetRef = target.Value.EntityRef;
        rig.NextRollAt(45);
        s_gun.TriggerWeaponEffect(ref module, unit, rig.F);
        // Argument 5 of the damage signal must be 0, meaning no special effect came along. Single
        // also proves that the two shots without a target raised no damage.
        Assert.Equal(0, (int)rig.Fx.Signals.Calls.Where(c => c.Name == nameof(UnitSystem.OnDamageUnit)).Select(c => (int)c.Args[5]!).Single());
    }

    [Fact]
    public void AnAreaBulletStrikesRoundItsTargetAndASingleOneHitsItsTarget()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 30, 40);
        // Both guns use the same slot one after the other, and the cursor is reset for each, so
        // they fire under equal rolls. The area and the single-target path must both report the
        // target's position, (30, 40).
        foreach (var gun in new[] { s_flakGun, s_gun })
        {
            ref var weapon = ref rig.Fit(unit, gun);
            weapon.TargetRef = target.Value.EntityRef;
            rig.NextRollAt(45);
            gun.TriggerWeaponEffect(ref WeaponRig.Module(unit), unit, rig.F);
        }
        Assert.Equal([FPVector2.FromInt(30, 40), FPVector2.FromInt(30, 40)], rig.Hits().Select(h => h.Location));
    }

    /// <summary>
    /// xUnit reads this member by name for the theory below. The names steer the set-up there, and
    /// one that matches no branch quietly runs as the plain closest-target case.
    /// </summary>
    public static TheoryData<string, int> Targets => new()
    {
        // case, expected target id (-1 none)
        { "aggro visible", 2002 },
        { "aggro untargettable", 2001 },
        { "aggro hidden", 2001 },
        { "aggro friendly", 2001 },
        { "kept target", 2002 },
        { "closest visible", 2001 },
        { "closest hidden", 2002 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheWeaponPrefersItsAggroTargetThenItsKeptTargetThenTheClosestVisibleOne(string name, int expected)
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        // The friendly ship at distance 5 is nearer than both enemies, at 10 and 50, so choosing
        // by distance alone would pick the wrong unit in each case.
        var near = rig.Ship(rig.B, 0, 2001, 0, 10);
        var far = rig.Ship(rig.B, 1, 2002, 0, 50);
        var friend = rig.Ship(rig.A, 1, 1002, 0, 5);
        ref var weapon = ref rig.Fit(unit, s_gun);
        var slot = rig.A.Value.PlayerInfo.PlayerSlot;
        // An aggro target is taken only if it is targetable, visible to the shooter's owner and
        // hostile. Otherwise the choice falls back to the near enemy, 2001.
        unit.Value.UnitData.AggroTargetRef = name switch
        {
            "aggro visible" or "aggro untargettable" or "aggro hidden" => far.Value.EntityRef,
            "aggro friendly" => friend.Value.EntityRef,
            _ => default,
        };
        if (name == "aggro untargettable")
            far.Value.UnitData.IsTargettable = false;
        if (name == "aggro hidden")
            far.Value.UnitData.VisibleByPlayer[slot] = false;
        if (name == "kept target")
            weapon.TargetRef = far.Value.EntityRef;
        if (name == "closest hidden")
            near.Value.UnitData.VisibleByPlayer[slot] = false;
        var found = s_gun.GetWeaponTarget(unit, ref weapon, rig.F);
        Assert.Equal(expected, found.IsNull ? -1 : found.Value.UnitData.UnitId);
    }

    [Fact]
    public void ASwitchLeavesTheDistanceStaleForOneTickAndAnnouncesTheNewTarget()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 20, rig.Fx.Fighter);
        ref var weapon = ref rig.Fit(unit, s_gun);
        ref var module = ref WeaponRig.Module(unit);
        // The first update only switches the target. DistToTarget still holds the maximum set by
        // Fit, so the weapon counts as out of range and cannot fire yet.
        s_gun.UpdateWeaponTarget(unit, ref module, ref weapon, rig.F);
        Assert.Equal((target.Value.EntityRef, FP.MaxValue, false), (weapon.TargetRef, weapon.DistToTarget, weapon.TargetIsInRange));
        var changed = FrameEventList.Of<EventEntity_WeaponAttackTargetChanged>(rig.F).Single();
        Assert.Equal((1001, 0, 2001), (changed.Source, changed.WeaponIndex, changed.NewTarget));
        // The second update measures the real distance of 20, within the range of 100. The target
        // is unchanged, so no second event is raised.
        s_gun.UpdateWeaponTarget(unit, ref module, ref weapon, rig.F);
        Assert.Equal((FP.FromInt(20), true), (weapon.DistToTarget, weapon.TargetIsInRange));
        Assert.Single(FrameEventList.Of<EventEntity_WeaponAttackTargetChanged>(rig.F));
    }

    [Fact]
    public void AnOverflowingDistanceIsLoggedAndLeavesTheTargetUnchanged()
    {
        using var rig = Rig();
        // The ships are 60000 apart on each axis, about 84853 in a straight line, which is more
        // than the distance calculation can hold.
        var unit = rig.Ship(rig.A, 0, 1001, -30000, -30000);
        var target = rig.Ship(rig.B, 0, 2001, 30000, 30000);
        ref var weapon = ref rig.Fit(unit, s_gun);
        // Emptying the log first makes sure the error found below comes from this target update.
        rig.Fx.Log.Clear();
        s_gun.UpdateWeaponTarget(unit, ref WeaponRig.Module(unit), ref weapon, rig.F);
        Assert.Contains(rig.Fx.Lines(OrvexLogType.Error), l => l.StartsWith("target:(30000, 30000), unit:(-30000, -30000)", StringComparison.Ordinal));
        Assert.Equal(default, weapon.TargetRef);
        Assert.Empty(FrameEventList.Of<EventEntity_WeaponAttackTargetChanged>(rig.F));
    }

    [Fact]
    public void AnUnknownRelationIsLoggedAndSkipped()
    {
        using var rig = Rig();
        // The unknown value 7 stands first in the list, so a true result shows that the check logs
        // it and goes on to the Enemy entry. An empty list matches nobody.
        Assert.True(WeaponHelper.IsCorrectTargetRelation(rig.A, rig.B, FactionRelation.Hostile, [(TargetRelationType)7, TargetRelationType.Enemy], rig.F));
        Assert.Contains(rig.Fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unhandled target relation type: 7", StringComparison.Ordinal));
        Assert.False(WeaponHelper.IsCorrectTargetRelation(rig.A, rig.B, FactionRelation.Hostile, [], rig.F));
    }
}
