/*
 * Runs officer skills on a small combat rig: a skill config goes into one of player A's slots, is
 * used through the skill system, and the weapon, module, slot and event state is read back. The
 * configs are static and shared, while each test builds and disposes its own Rig, whose flagship
 * carries a kinetic weapon in module 0 and a missile weapon in module 1. A use acts at once, so a
 * test steps the game only when time has to pass. In the reported events, state 1 stands for
 * armed, 0 for disarmed and 2 for triggered.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Tests.Units.Combat;
using Tavrin.Simulation.Units;
using WeaponEffects = Tavrin.Simulation.Units.WeaponEffects;

namespace Tavrin.Simulation.Tests.Units.Skills;

public class SkillTests
{
    /// <summary>
    /// The configs refer to each other by Guid, so a link such as new("boost") has to repeat the
    /// Guid of its target exactly, and the target has to be handed to the WeaponRig as well.
    /// </summary>
    private static readonly Bullet s_kinetic = new() { Guid = "kin", DamageType = DamageType.Kinetic, EffectiveRange = 100, Cooldown = 400, ArcRange = 180, WeaponEffectsLink = new(WeaponRig.Damage.Guid) };
    private static readonly Missile s_missile = new() { Guid = "mis", DamageType = DamageType.Missile, EffectiveRange = 100, Cooldown = 400, ArcRange = 180, WeaponEffectsLink = new(WeaponRig.Damage.Guid) };
    /// <summary>
    /// The modifier is a percentage: 50 on Cooldown halves it, so a running cooldown of 4 becomes
    /// 2.
    /// </summary>
    private static readonly StatMod s_fast = new() { Guid = "fast", StatisticsList = [StatType.Cooldown], ModifierList = [50] };
    private static readonly StatMod s_boost = new() { Guid = "boost", StatisticsList = [StatType.Damage], ModifierList = [200] };
    private static readonly WeaponSpecialEffects s_selfBoost = new() { Guid = "selfboost", Type = WeaponSpecialEffectType.ApplyStatModSelf, StatModLink = new("boost") };
    /// <summary>
    /// Links the same modifier as s_selfBoost and differs in its type, which aims it at the enemy.
    /// The tests look only at whether a weapon carries the effect, not at what the modifier does to
    /// a target.
    /// </summary>
    private static readonly WeaponSpecialEffects s_slow = new() { Guid = "slow", Type = WeaponSpecialEffectType.ApplyStatModEnemy, StatModLink = new("boost") };
    /// <summary>
    /// BuildUpTime and LiveTime are in hundredths of a second: 100 shows up on the projectile as a
    /// wait of 1, and 50 as a run time of 0.5.
    /// </summary>
    private static readonly WeaponEffects s_strike = new() { Guid = "strike", TargetRelationTypesList = [TargetRelationType.Enemy], EffectOnHull = 50, EffectOnArmor = 5, AreaOfEffect = 30, BuildUpTime = 100, LiveTime = 50 };
    private static readonly ApplyStatModSkill s_rapid = new() { Guid = "rapid", AppliedStatModLink = new("fast"), Cooldown = 10, Duration = 3, ConditionValueList = [WeaponTag.Kinetic] };
    /// <summary>
    /// Same as s_rapid except for the tag, which neither weapon of the flagship meets.
    /// </summary>
    private static readonly ApplyStatModSkill s_rapidIon = new() { Guid = "rapidIon", AppliedStatModLink = new("fast"), Cooldown = 10, Duration = 3, ConditionValueList = [WeaponTag.IonCannon] };
    private static readonly TriggerWeaponWithEffectSkill s_aimed = new() { Guid = "aimed", WeaponSpecialEffectsLink = new("selfboost"), Cooldown = 8, ConditionValueList = [WeaponTag.Kinetic] };
    /// <summary>
    /// Without a condition list the skill applies to both weapons, unlike s_aimed, which is limited
    /// to the kinetic one.
    /// </summary>
    private static readonly TriggerWeaponWithEffectSkill s_crippling = new() { Guid = "crippling", WeaponSpecialEffectsLink = new("slow"), Cooldown = 8 };
    private static readonly TriggerWeaponEffectSkill s_nova = new() { Guid = "nova", WeaponEffectLink = new("strike"), Cooldown = 20 };
    private static readonly TriggerWeaponEffectSkill s_dud = new() { Guid = "dud", Cooldown = 20 };
    private static readonly ToggleActivationSkill s_toggle = new() { Guid = "toggle" };
    private static readonly Bullet s_beam = new() { Guid = "beam", DamageType = DamageType.Beam };
    private static readonly Bullet s_energy = new() { Guid = "energy", DamageType = DamageType.Energy };

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// A new config must be added to this list too, or the links that name it have nothing in
        /// the rig to resolve to.
        /// </summary>
        public readonly WeaponRig W = new(s_kinetic, s_missile, s_fast, s_boost, s_selfBoost, s_slow, s_strike, s_rapid, s_rapidIon, s_aimed, s_crippling, s_nova, s_dud, s_toggle, s_beam, s_energy);
        public readonly Ptr<Unit> Flagship;

        public Rig()
        {
            Flagship = W.Ship(W.A, 0, 1, 0, 0, W.Fx.Flagship);
            // The last argument is the module index, and the tests rely on it: index 0 is the
            // kinetic weapon and index 1 the missile, for Module(i) and Weapon(i) alike.
            W.Fit(Flagship, s_kinetic, 0);
            W.Fit(Flagship, s_missile, 1);
            Flagship.Value.UnitData.EngineModule.Type = ModuleType.Engine;
            Flagship.Value.UnitData.EngineModule.ModuleConfig = W.Fx.Engine;
        }

        public Frame F => W.F;

        public SkillSystem Skills => W.Fx.Game.System<SkillSystem>();

        /// <summary>
        /// Returns a reference into the player's state, so that a test can write a config or
        /// cooldown straight into the slot; a returned copy would lose the write. Module and Weapon
        /// do the same for the ship.
        /// </summary>
        public ref SkillState Slot(int i) => ref W.A.Value.PlayerInfo.Skills(i);

        public ref UnitModule Module(int i) => ref WeaponRig.Module(Flagship, i);

        public ref Weapon Weapon(int i) => ref Flagship.Value.UnitData.ExternalWeapons(i);

        /// <summary>
        /// Calls the system directly instead of queuing a player command, so the result can be
        /// checked without stepping the game.
        /// </summary>
        public void Use(int index) => Skills.OnPlayerUsedOfficerSkill(F, W.A.Value.EntityRef, index);

        /// <summary>
        /// Flattens the events of the frame into tuples that compare by value, in the order they
        /// were raised. Uses made without a step between them add up: four toggles give four
        /// entries.
        /// </summary>
        public List<(int Slot, int Index, int State)> SkillEvents() =>
            FrameEventList.Of<EventEntity_SkillStateChanged>(F).Select(e => (e.PlayerSlot, e.SkillIndex, e.NewState)).ToList();

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void AStatModSkillBoostsOnlyMatchingWeaponsShortensTheirCooldownAndEndsAfterItsDuration()
    {
        using var rig = new Rig();
        rig.Slot(1).SkillConfig = s_rapid;
        // A cooldown already running shows that the modifier shortens the current wait too: 4 at
        // 50 percent is the 2 expected below.
        rig.Weapon(0).CurCooldown = FP.FromInt(4);
        rig.Use(1);
        var slot = rig.W.A.Value.PlayerInfo.PlayerSlot;
        Assert.Equal([(slot, 1, 2)], rig.SkillEvents());
        Assert.Equal((FP.FromInt(10), FP.FromInt(3)), (rig.Slot(1).CurCooldown, rig.Slot(1).ActiveTimeLeft));
        Assert.Equal(1, SimFixture.Count(ref rig.Module(0)._StatMods, s_fast));
        Assert.Equal(0, SimFixture.Count(ref rig.Module(1)._StatMods, s_fast));
        Assert.Equal(FP.FromInt(2), rig.Weapon(0).CurCooldown);

        // Used again while cooling down: nothing.
        rig.Use(1);
        Assert.Equal(1, SimFixture.Count(ref rig.Module(0)._StatMods, s_fast));

        // At 60 ticks a second this is two ticks more than the 3 seconds of Duration, so the
        // modifier is gone while roughly 7 of the 10 seconds of cooldown remain.
        rig.W.Fx.Game.Step(3 * 60 + 2);
        Assert.True(rig.Slot(1).ActiveTimeLeft <= FP.Zero);
        Assert.Equal(0, SimFixture.Count(ref rig.Module(0)._StatMods, s_fast));
        Assert.True(rig.Slot(1).CurCooldown > FP.Zero);
    }

    [Fact]
    public void AStatModSkillWithoutMatchingWeaponsStillStartsItsCooldownAndReportsTriggered()
    {
        // The ion cannon tag matches neither weapon, yet the use counts: the slot goes on cooldown
        // and reports state 2, with no modifier added.
        using var rig = new Rig();
        rig.Slot(0).SkillConfig = s_rapidIon;
        rig.Use(0);
        Assert.Equal([(rig.W.A.Value.PlayerInfo.PlayerSlot, 0, 2)], rig.SkillEvents());
        Assert.Equal(FP.FromInt(10), rig.Slot(0).CurCooldown);
        Assert.Equal(0, SimFixture.Count(ref rig.Module(0)._StatMods, s_fast));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnIndexOutOfBoundsIsLoggedAndIgnored(int index)
    {
        using var rig = new Rig();
        rig.Use(index);
        // Compares only the end of the line, so whatever the logger puts in front of the message
        // does not matter.
        Assert.Contains(rig.W.Fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Trying to use officer skill with id that is out of bounds: " + index + "!", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlotWithANegativeAssetIdIsNeitherUpdatedNorUsable()
    {
        using var rig = new Rig();
        // Sets the raw asset reference, since no config object has a negative id to assign. The
        // cooldown of 5 must survive both the use and the step, where a slot in service would
        // count down.
        rig.Slot(2)._SkillConfig = new(-1);
        rig.Slot(2).CurCooldown = FP.FromInt(5);
        rig.Use(2);
        rig.W.Fx.Game.Step(1);
        Assert.Equal(FP.FromInt(5), rig.Slot(2).CurCooldown);
        Assert.Empty(rig.SkillEvents());
    }

    [Fact]
    public void ArmingTwiceLeavesTheWeaponDisarmedWithoutModifierOrEffect()
    {
        using var rig = new Rig();
        rig.Slot(3).SkillConfig = s_aimed;
        rig.Use(3);
        var slot = rig.W.A.Value.PlayerInfo.PlayerSlot;
        Assert.Equal([(slot, 3, 1)], rig.SkillEvents());
        Assert.True((rig.Weapon(0).CurState & WeaponState.TriggerAttack) != 0);
        // The missile weapon does not carry the Kinetic tag's damage type, so it stays unarmed.
        Assert.False((rig.Weapon(1).CurState & WeaponState.TriggerAttack) != 0);
        Assert.Equal(s_selfBoost.Id, rig.Weapon(0)._OneTimeSpecialEffect.Id);
        Assert.Equal(1, SimFixture.Count(ref rig.Module(0)._StatMods, s_boost));
        Assert.Equal(3, rig.Module(0).LastActivatedSkillIndex);

        // Toggling back and forth never piles the self modifier up, and disarming drops the effect.
        rig.Use(3);
        rig.Use(3);
        rig.Use(3);
        Assert.Equal([(slot, 3, 1), (slot, 3, 0), (slot, 3, 1), (slot, 3, 0)], rig.SkillEvents());
        Assert.False((rig.Weapon(0).CurState & WeaponState.TriggerAttack) != 0);
        Assert.Equal(0, rig.Weapon(0)._OneTimeSpecialEffect.Id);
        Assert.Equal(0, SimFixture.Count(ref rig.Module(0)._StatMods, s_boost));
    }

    [Fact]
    public void ADisarmedEnemyEffectDoesNotRideNormalShots()
    {
        using var rig = new Rig();
        rig.Slot(0).SkillConfig = s_crippling;
        rig.Use(0);
        // Checked on the missile weapon because s_crippling has no conditions and so arms both
        // weapons.
        Assert.Equal(s_slow.Id, rig.Weapon(1)._OneTimeSpecialEffect.Id);
        rig.Use(0);
        Assert.Null(Tavrin.Simulation.Units.WeaponSystem.GetAppliedSpecialEffect(ref rig.Weapon(0)));
        Assert.Null(Tavrin.Simulation.Units.WeaponSystem.GetAppliedSpecialEffect(ref rig.Weapon(1)));
    }

    [Fact]
    public void AFiredSkillAttackStartsTheCooldownOnceAndReportsTriggered()
    {
        using var rig = new Rig();
        rig.Slot(3).SkillConfig = s_aimed;
        // Reports the shot directly, without arming or firing, to test the cooldown logic alone.
        // The cooldown is then set to 1, a value the skill's own 8 would overwrite if the second
        // report restarted it.
        rig.Skills.OnSkillWeaponTriggered(rig.F, rig.W.A.Value.EntityRef, 3);
        rig.Slot(3).CurCooldown = FP.FromInt(1);
        rig.Skills.OnSkillWeaponTriggered(rig.F, rig.W.A.Value.EntityRef, 3);
        Assert.Equal(FP.FromInt(1), rig.Slot(3).CurCooldown);
        Assert.Equal([(rig.W.A.Value.PlayerInfo.PlayerSlot, 3, 2)], rig.SkillEvents());
        // Armed while cooling down: nothing.
        rig.Use(3);
        Assert.False((rig.Weapon(0).CurState & WeaponState.TriggerAttack) != 0);
    }

    [Fact]
    public void AWeaponEffectSkillLaunchesOneStrikeAtTheShipAndWaitsForItsCooldown()
    {
        using var rig = new Rig();
        rig.Slot(0).SkillConfig = s_nova;
        // The first use starts the cooldown of 20, so the four that follow must launch nothing.
        for (var i = 0; i < 5; i++)
            rig.Use(0);
        var projectiles = rig.F.GetAllProjectiles();
        var count = 0;
        while (projectiles.Next())
        {
            count++;
            ref var p = ref projectiles.Current.Value.Fields;
            Assert.Equal(ProjectileFlags.EffectOnImpact | ProjectileFlags.IsLocationBased, p.ProjectileFlags);
            // The strike belongs to no weapon, hence the weapon index of -1 and the internal flag.
            // Its target is the flagship itself, although the effect's relation list names
            // enemies.
            Assert.Equal((FP.FromInt(50), FP.FromInt(5), FP.One, FP.FromHundredths(50), -1, true), (p.TotalHullEffect, p.TotalArmorEffect, p.WaitTime, p.RunTime, p.WpnIndex, p.IsInternal));
            Assert.Equal(rig.Flagship.Value.EntityRef, p.Target);
        }
        Assert.Equal(1, count);
        Assert.Equal(FP.FromInt(20), rig.Slot(0).CurCooldown);
        Assert.Equal([(rig.W.A.Value.PlayerInfo.PlayerSlot, 0, 2)], rig.SkillEvents());
    }

    [Fact]
    public void AWeaponEffectSkillWithoutEffectWarns()
    {
        using var rig = new Rig();
        rig.Slot(0).SkillConfig = s_dud;
        rig.Use(0);
        Assert.Contains(rig.W.Fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to trigger weapon effect. Linked effect instance is null", StringComparison.Ordinal));
        // A skill that could not launch anything must not cost its cooldown, unlike a stat skill
        // that merely finds no matching weapon.
        Assert.Equal(FP.Zero, rig.Slot(0).CurCooldown);
    }

    [Fact]
    public void ToggleSwitchesWeaponsAndCleanupSwitchesThemBackOn()
    {
        using var rig = new Rig();
        rig.Slot(4).SkillConfig = s_toggle;
        rig.Use(4);
        Assert.False(WeaponHelper.IsActive(in rig.Weapon(0)) || WeaponHelper.IsActive(in rig.Weapon(1)));
        rig.Use(4);
        Assert.True(WeaponHelper.IsActive(in rig.Weapon(0)) && WeaponHelper.IsActive(in rig.Weapon(1)));
        rig.Use(4);
        // The third use has just switched the weapons off, so finding them on afterwards is the
        // work of Cleanup alone.
        s_toggle.Cleanup(ref rig.Slot(4), rig.Flagship, 4, rig.F);
        Assert.True(WeaponHelper.IsActive(in rig.Weapon(0)) && WeaponHelper.IsActive(in rig.Weapon(1)));
        Assert.Empty(rig.SkillEvents());
    }

    /// <summary>
    /// Kinetic asks for kinetic damage, IonCannon for beam and Missile for missile; Torpedo, Repair
    /// and None ask for nothing. All tags must hold together, so Kinetic with Missile fails even
    /// for a kinetic weapon. An empty list and null both accept the weapon.
    /// </summary>
    [Theory]
    // tags, damage type of the weapon, expected
    [InlineData(new WeaponTag[0], DamageType.Beam, true)]
    [InlineData(new[] { WeaponTag.Kinetic }, DamageType.Kinetic, true)]
    [InlineData(new[] { WeaponTag.Kinetic }, DamageType.Beam, false)]
    [InlineData(new[] { WeaponTag.IonCannon }, DamageType.Beam, true)]
    [InlineData(new[] { WeaponTag.Missile }, DamageType.Kinetic, false)]
    [InlineData(new[] { WeaponTag.Torpedo, WeaponTag.Repair, WeaponTag.None }, DamageType.Energy, true)]
    [InlineData(new[] { WeaponTag.Kinetic, WeaponTag.Missile }, DamageType.Kinetic, false)]
    public void WeaponConditionsTestTheDamageTypeForThreeTagsOnly(WeaponTag[] tags, DamageType type, bool expected)
    {
        using var rig = new Rig();
        var weapon = new Weapon();
        weapon.WpnSystem = type switch
        {
            DamageType.Kinetic => s_kinetic,
            DamageType.Beam => s_beam,
            _ => s_energy,
        };
        Assert.Equal(expected, SkillHelper.WeaponValidForConditions(in weapon, tags));
        Assert.True(SkillHelper.WeaponValidForConditions(in weapon, null));
    }
}
