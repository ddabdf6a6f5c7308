/*
 * Builds a frame with two opposing players and gives combat tests direct control over ships,
 * weapons and dice. A test creates one rig, places units with Ship, arms them with Fit, sets
 * targets or rolls by hand, then runs the weapon code and reads the recorded damage signals back
 * through Hits. Ship and Fit write straight into the frame held by Fx, so Fit needs a unit that
 * already exists there. Hits looks target ids up in the current frame when it is called, and a
 * unit no longer found is reported as -1.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using WeaponEffects = Tavrin.Simulation.Units.WeaponEffects;
using WeaponSystem = Tavrin.Simulation.Units.WeaponSystem;

namespace Tavrin.Simulation.Tests.Units.Combat;

/// <summary>Two hostile humans in a free-for-all mission, with helpers that fit weapons straight into the frame.</summary>
internal sealed class WeaponRig : IDisposable
{
    /// <summary>
    /// These effect assets are static and shared between rigs, so a test must not change them.
    /// Weapon assets refer to them by Guid.
    /// </summary>
    public static readonly WeaponEffects Damage = new() { Guid = "dmg", TargetRelationTypesList = [TargetRelationType.Enemy], EffectOnHull = 10, EffectOnArmor = 4 };
    public static readonly WeaponEffects Flak = new() { Guid = "flak", TargetRelationTypesList = [TargetRelationType.Enemy], EffectOnHull = 10, AreaOfEffect = 5 };
    public static readonly WeaponEffects Ion = new() { Guid = "ion", TargetRelationTypesList = [TargetRelationType.Enemy], EffectOnHull = 30, EffectOnArmor = 6, LiveTime = 300 };
    public static readonly WeaponEffects IonNoLife = new() { Guid = "ion0", TargetRelationTypesList = [TargetRelationType.Enemy], EffectOnHull = 30 };
    public static readonly WeaponEffects Repair = new() { Guid = "rep", EffectType = WeaponEffectType.Repair, TargetRelationTypesList = [TargetRelationType.Ally, TargetRelationType.Self], EffectOnHull = 20 };

    public readonly SimFixture Fx;
    public readonly Ptr<TavrinPlayer> A;
    public readonly Ptr<TavrinPlayer> B;

    public WeaponRig(params SimAsset[] extra)
    {
        // The extra assets are registered together with the built-in effects, so a weapon passed
        // in here can link to one of them.
        Fx = new SimFixture([Damage, Flak, Ion, IonNoLife, Repair, .. extra]);
        FrameHelper.GetTavrinLevel(Fx.F).Value.Mission.MPType = MissionMPType.Multi;
        A = Fx.Human(0);
        B = Fx.Human(1);
    }

    public Frame F => Fx.F;

    public UnitSystem Units => Fx.Game.System<UnitSystem>();

    public void Dispose() => Fx.Dispose();

    /// <summary>An enabled, active, targettable unit visible to everyone.</summary>
    public Ptr<Unit> Ship(Ptr<TavrinPlayer> owner, int slot, int id, int x, int y, UnitBase? type = null)
    {
        var unit = Fx.AddUnit(owner, slot, id, type ?? Fx.Frigate, FPVector2.FromInt(x, y));
        ref var data = ref unit.Value.UnitData;
        data.IsEnabled = true;
        data.IsActiveState = true;
        data.IsTargettable = true;
        // Fixed health and armour replace what the unit type gave, so damage figures start from
        // the same 400 and 80 for each type.
        data.CurHealth = FP.FromInt(400);
        data.CurArmor = FP.FromInt(80);
        // One flag for each player slot from 0 to 9. A test hides the ship afterwards by clearing
        // the flag at the viewing player's slot.
        for (var i = 0; i < 10; i++)
            data.VisibleByPlayer[i] = true;
        return unit;
    }

    /// <summary>Fits the weapon into the module and weapon slot, ready (cooldown over, active, automatic attack).</summary>
    public ref Weapon Fit(Ptr<Unit> unit, WeaponSystem system, int index = 0, bool isInternal = false)
    {
        // Module and weapon are separate entries that belong together through the same index and
        // internal flag, so both are written here. TargetRef and CurCooldown are not written, so
        // fitting another weapon into a used slot keeps their old values.
        ref var data = ref unit.Value.UnitData;
        ref var module = ref isInternal ? ref data.InternalWeaponModules(index) : ref data.ExternalWeaponModules(index);
        module.Type = ModuleType.Weapon;
        module.ModuleConfig = Fx.Turret;
        module.WpnIndex = index;
        module.IsInternal = isInternal;
        ref var weapon = ref isInternal ? ref data.InternalWeapons(index) : ref data.ExternalWeapons(index);
        weapon.WpnSystem = system;
        weapon.Index = index;
        weapon.IsInternal = isInternal;
        weapon.CurState = WeaponState.Active | WeaponState.AutoAttack;
        // The largest distance keeps a new weapon out of range until a target update has measured
        // the real one.
        weapon.DistToTarget = FP.MaxValue;
        return ref weapon;
    }

    public static ref UnitModule Module(Ptr<Unit> unit, int index = 0, bool isInternal = false) =>
        ref isInternal ? ref unit.Value.UnitData.InternalWeaponModules(index) : ref unit.Value.UnitData.ExternalWeaponModules(index);

    /// <summary>The damage signals raised: (target id, location, hull, armour, crit).</summary>
    public List<(int Target, FPVector2 Location, FP Hull, FP Armor, bool Crit)> Hits() =>
        Fx.Signals.Calls.Where(c => c.Name == nameof(UnitSystem.OnDamageUnit))
            .Select(c => (F.GetUnit((EntityRefUnit)c.Args[2]!).IsNull ? -1 : F.GetUnit((EntityRefUnit)c.Args[2]!).Value.UnitData.UnitId,
                (FPVector2)c.Args[3]!, (FP)c.Args[7]!, (FP)c.Args[8]!, (bool)c.Args[9]!))
            .ToList();

    /// <summary>Sets the roll cursor so that the next roll reads the entry at <paramref name="index"/>.</summary>
    public void NextRollAt(int index) => F.Global.RandTick = (uint)((index + 99) % 100);
}
