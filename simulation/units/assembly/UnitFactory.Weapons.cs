using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Weapons and stat modifiers of a new unit.</summary>
public static partial class UnitFactory
{
    /// <summary>
    /// Fits the weapons: a flagship's from its weapon module records at their slot indices; any other unit's
    /// external ones from its S, M and L links (numbered across the three lists) and internal ones from its weapon
    /// system links, numbered on from there. Slots beyond the tenth are not fitted.
    /// </summary>
    public static void SetupUnitWeapons(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
    {
        if (UnitHelper.IsFlagship(unit, f))
        {
            var modules = FlagshipHelper.GetFlagshipModulesOfType<WeaponModule>(player, ItemTag.Weapon, f);
            if (modules != null)
            {
                foreach (var (module, slotIndex) in modules)
                    SetupExternalWeapon(unit, module, slotIndex, f);
            }
        }
        else
        {
            var externals = GetExternalWeaponsPerSlotForUnit(unit.Value.UnitData.BaseData!);
            var internals = GetInternalWeaponsPerSlotForUnit(unit.Value.UnitData.BaseData!, externals.Count);
            foreach (var (system, index) in internals)
            {
                if (index < SlotCount)
                    SetupWeapon(unit, system, null, true, index, f);
            }
            foreach (var (module, index) in externals)
                SetupExternalWeapon(unit, module, index, f);
        }
        var range = FP.Zero;
        for (var i = 0; i < SlotCount; i++)
        {
            range = FPMath.Max(range, RangeOf(ref unit.Value.UnitData.InternalWeaponModules(i), unit.Value.UnitData.InternalWeapons(i).WpnSystem, unit, f));
            range = FPMath.Max(range, RangeOf(ref unit.Value.UnitData.ExternalWeaponModules(i), unit.Value.UnitData.ExternalWeapons(i).WpnSystem, unit, f));
        }
        unit.Value.UnitData.PrimaryWeaponRange = range;
        unit.Value.UnitData.AlignToTarget = unit.Value.UnitData.BaseData?.ShipType == ShipType.Capital_Frigate;
    }

    private static FP RangeOf(ref UnitModule module, WeaponSystem? system, Ptr<Unit> unit, Frame f) =>
        system?.GetModdedRange(ref module, unit, f) ?? FP.Zero;

    /// <summary>An external weapon: a weapon module with a weapon system in slots 0 to 9; anything else is skipped with a warning.</summary>
    private static void SetupExternalWeapon(Ptr<Unit> unit, ModuleConfig? module, int index, Frame f)
    {
        if (index < 0 || index >= SlotCount)
            return;
        if (module is not WeaponModule weaponModule || weaponModule.WeaponSystemLink.Instance is not { } system)
        {
            DebugLogHelper.Warning(f, "Skipping external module {0} in slot {1}: it is no weapon module with a weapon system.", module?.Guid, index);
            return;
        }
        SetupWeapon(unit, system, weaponModule, false, index, f);
    }

    /// <summary>(module config, external index) of the unit type's S, then M, then L weapon links.</summary>
    public static List<(ModuleConfig? Module, int Index)> GetExternalWeaponsPerSlotForUnit(UnitBase baseData)
    {
        var result = new List<(ModuleConfig?, int)>();
        foreach (var list in (ModuleConfigLink[]?[])[baseData.WeaponSlotSLinkList, baseData.WeaponSlotMLinkList, baseData.WeaponSlotLLinkList])
        {
            foreach (var link in list ?? [])
                result.Add((link.Instance, result.Count));
        }
        return result;
    }

    /// <summary>(weapon system, index) of the unit type's weapon system links, numbered on from <paramref name="externalCount"/>.</summary>
    public static List<(WeaponSystem System, int Index)> GetInternalWeaponsPerSlotForUnit(UnitBase baseData, int externalCount)
    {
        var result = new List<(WeaponSystem, int)>();
        var index = externalCount;
        foreach (var link in baseData.WeaponIdLinkList ?? [])
        {
            if (link.Instance is { } system)
                result.Add((system, index));
            index++;
        }
        return result;
    }

    /// <summary>Fills the weapon and its host module of slot <paramref name="index"/>; the weapon starts with a full cooldown.</summary>
    public static void SetupWeapon(Ptr<Unit> unit, WeaponSystem system, ModuleConfig? module, bool isInternal, int index, Frame f)
    {
        ref var data = ref unit.Value.UnitData;
        ref var host = ref isInternal ? ref data.InternalWeaponModules(index) : ref data.ExternalWeaponModules(index);
        ref var weapon = ref isInternal ? ref data.InternalWeapons(index) : ref data.ExternalWeapons(index);
        host.WpnIndex = index;
        host.Type = ModuleType.Weapon;
        host.IsInternal = isInternal;
        host.ModuleConfig = module;
        weapon.WpnSystem = system;
        weapon.Index = index;
        weapon.CurCooldown = system.GetModdedCooldown(ref host, unit, f);
        weapon.TargetIsInRange = false;
        weapon.TargetRef = default;
        weapon.IsInternal = isInternal;
        weapon.DistToTarget = FP.MaxValue;
        weapon.CurState = WeaponState.Active | WeaponState.AutoAttack;
        foreach (var link in system.StatModsLinkList ?? [])
        {
            if (link.Instance is { } mod)
                UnitModuleHelper.AddStatMod(ref host, mod, f);
        }
    }

    /// <summary>Each engine and weapon record's modifier for its level goes onto the module it describes.</summary>
    public static void SetupStatModsForModules(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
    {
        var ship = UnitHelper.GetFlagshipDataForPlayer(player, f);
        if (ship == null)
        {
            DebugLogHelper.Error(f, "Missing flagship data!");
            return;
        }
        foreach (var record in ship.Modules)
        {
            if (string.IsNullOrEmpty(record.ItemId))
                continue;
            if (record.ItemTag == (int)ItemTag.Engine)
                SetupEngineStatMods(unit, record, f);
            else if (record.ItemTag == (int)ItemTag.Weapon)
                SetupWeaponStatMods(unit, record, f);
        }
    }

    public static void SetupEngineStatMods(Ptr<Unit> unit, Tavrin.Model.Simulation.SimModule record, Frame f)
    {
        var asset = f.Database.FindByGuid<EngineModule>(record.ItemId!);
        if (asset == null)
            return;
        var mod = GetStatModFromModuleForLevel(LevelIndex(record), asset, f);
        if (mod == null)
        {
            DebugLogHelper.Error(f, "Couldn't find stat for module " + asset.Guid + " " + "level {0}.", record.Level);
            return;
        }
        UnitModuleHelper.AddStatMod(ref unit.Value.UnitData.EngineModule, mod, f);
    }

    public static void SetupWeaponStatMods(Ptr<Unit> unit, Tavrin.Model.Simulation.SimModule record, Frame f)
    {
        var asset = f.Database.FindByGuid<WeaponModule>(record.ItemId!);
        if (asset == null || record.SlotIndex < 0 || record.SlotIndex >= SlotCount)
            return;
        var mod = GetStatModFromModuleForLevel(LevelIndex(record), asset, f);
        if (mod == null)
        {
            DebugLogHelper.Error(f, "Couldn't find stat for module {0} level {1}.", asset.Guid, record.Level);
            return;
        }
        ref var host = ref unit.Value.UnitData.ExternalWeaponModules(record.SlotIndex);
        var system = unit.Value.UnitData.ExternalWeapons(record.SlotIndex).WpnSystem;
        if (system != null)
            system.AddStatMod(ref host, mod, f);
        else
            UnitModuleHelper.AddStatMod(ref host, mod, f);
    }

    /// <summary>The zero-based level of a record; a level below 1 counts as 1.</summary>
    private static int LevelIndex(Tavrin.Model.Simulation.SimModule record) => record.Level < 1 ? 0 : record.Level - 1;

    /// <summary>The module's modifier for a zero-based level; the last one (with an error) beyond the list.</summary>
    public static StatMod? GetStatModFromModuleForLevel(int level, ModuleConfig module, Frame f)
    {
        var list = module.StatModLinkList;
        if (list == null || list.Count == 0)
        {
            DebugLogHelper.Error(f, "Couldn't find any stat mods for module " + module.Guid + ". None defined");
            return null;
        }
        if (level >= list.Count)
        {
            DebugLogHelper.Error(f, "WeapnModule level is higher than specified stat mods, setting to max");
            return list[^1].Instance;
        }
        return list[level].Instance;
    }

    /// <summary>A computer unit's sub-tier modifier, on every module and then the unit.</summary>
    public static void SetupSubtierStatModsForUnit(Ptr<Unit> unit, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        var mod = GetSatModForSubtier(level.Value.Fields.Subtier);
        if (mod == null)
            return;
        AddToModulesThenUnit(unit, mod, f);
    }

    public static StatMod? GetSatModForSubtier(int subtier) => AssetDatabase.Current.FindByGuid<StatMod>("SubtierStatMod_" + subtier);

    /// <summary>The unit type's own modifiers, on every module (modules outer) and then the unit.</summary>
    public static void TryAndSetupUnitSpecificStatMods(Ptr<Unit> unit, Frame f)
    {
        var list = unit.Value.UnitData.BaseData?.StatModsLinkList;
        if (list == null || list.Length == 0)
            return;
        var state = (List: list, Frame: f);
        UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) =>
        {
            foreach (var link in s.List)
            {
                if (link.Instance is { } mod)
                    UnitModuleHelper.AddStatMod(ref module, mod, s.Frame);
            }
        }, ref state, f);
        foreach (var link in list)
        {
            if (link.Instance is { } mod)
                UnitHelper.AddStatMod(unit, mod, f);
        }
    }

    private static void AddToModulesThenUnit(Ptr<Unit> unit, StatMod mod, Frame f)
    {
        var state = (Mod: mod, Frame: f);
        UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.AddStatMod(ref module, s.Mod, s.Frame), ref state, f);
        UnitHelper.AddStatMod(unit, mod, f);
    }
}
