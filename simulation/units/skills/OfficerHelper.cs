using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Puts officers onto the player's skill slots, the flagship's modules, escorts and squads, and takes them off
/// again: the modifiers of the slot they sit in and their own conditional modifiers, and their primary attribute.
/// </summary>
public static class OfficerHelper
{
    public static Officer? GetOfficerAsset(SimOfficer officer) =>
        officer.ItemId == null ? null : AssetDatabase.Current.FindByGuid<Officer>(officer.ItemId);

    /// <summary>A bridge officer gives the skill slot at its <c>LocationIndex</c> its skill, unless the slot is taken or the player has that skill already.</summary>
    public static void UpdatePlayerBridgeOfficer(Ptr<TavrinPlayer> player, SimOfficer officer, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM]: Setting up officer for index: " + officer.LocationIndex);
        if (officer.LocationIndex < 0 || officer.LocationIndex >= SkillSystem.SkillSlots)
            return;
        ref var slot = ref player.Value.PlayerInfo.Skills(officer.LocationIndex);
        if (slot.SkillConfig is { } occupant)
        {
            DebugLogHelper.Warning(f, "[SIM] Officer Skill Slot {0} seems to be already occupied by {1}.", officer.LocationIndex, occupant.SkillName ?? occupant.Guid);
            return;
        }
        var asset = GetOfficerAsset(officer);
        if (asset == null)
        {
            DebugLogHelper.Warning(f, "[SIM] Coudldn't find Officer Asset Object for item name: " + officer.ItemId);
            return;
        }
        var skill = asset.SkillLink.Instance;
        if (skill == null || GetIfPlayerAlreadyHasSkill(player, skill, f))
            return;
        slot.SkillConfig = skill;
    }

    public static void UpdatePlayerWeaponOfficer(Ptr<TavrinPlayer> player, SimOfficer officer, Frame f)
    {
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        if (flagship.IsNull || officer.LocationIndex < 0 || officer.LocationIndex >= UnitData.ExternalWeaponModulesSize)
            return;
        AssignOfficerToModule(ref flagship.Value.UnitData.ExternalWeaponModules(officer.LocationIndex), flagship, officer, f);
    }

    public static void UpdatePlayerEngineOfficer(Ptr<TavrinPlayer> player, SimOfficer officer, Frame f)
    {
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        if (!flagship.IsNull)
            AssignOfficerToModule(ref flagship.Value.UnitData.EngineModule, flagship, officer, f);
    }

    public static void AssignOfficerToEscort(Ptr<TavrinPlayer> player, SimOfficer officer, Frame f)
    {
        var escort = TavrinPlayerHelper.GetEscortForIndex(player, officer.LocationIndex, f);
        if (escort.IsNull)
        {
            DebugLogHelper.Warning(f, "Failed to setup officer for escort with index '{0}'. Cannot find escort with index!", officer.LocationIndex);
            return;
        }
        AssignOfficerToShip(player, officer, escort, f);
    }

    public static void AssignOfficerToSpecificSquad(Ptr<TavrinPlayer> player, SimOfficer officer, Ptr<Unit> squadUnit, Frame f) =>
        AssignOfficerToShip(player, officer, squadUnit, f);

    /// <summary>
    /// An officer on an escort or squad: the ship type's slot modifiers go onto the unit and all its modules, the
    /// attribute is stored on the unit, and the officer's conditional modifiers onto the modules meeting them.
    /// Flagships are refused.
    /// </summary>
    public static void AssignOfficerToShip(Ptr<TavrinPlayer> player, SimOfficer? officer, Ptr<Unit> unit, Frame f)
    {
        if (officer == null || unit.IsNull)
            return;
        var shipName = unit.Value.UnitData.BaseData?.Guid;
        DebugLogHelper.Info(f, "Assigning officer '" + officer.ItemId + "' to ship '" + shipName + "'");
        if (UnitHelper.IsFlagship(unit, f))
        {
            DebugLogHelper.Warning(f, "Trying to assign Officer to Flagship directly. This should not be done! Cancelling.");
            return;
        }
        var asset = GetOfficerAsset(officer);
        if (asset == null)
        {
            DebugLogHelper.Error(f, "Unable to assing officer to ship. Unable to get officer with id: '" + officer.ItemId + "'!");
            return;
        }
        unit.Value.UnitData.AssignedOfficer.OfficerAO = asset;
        var slotConfig = unit.Value.UnitData.BaseData?.OfficerSlotConfigLink.Instance;
        if (slotConfig == null)
        {
            DebugLogHelper.Error(f, "Unable to apply officer to ship '" + shipName + "'. Ship is missing officer slot config!");
            return;
        }
        foreach (var link in slotConfig.StatModLinkList ?? [])
        {
            if (link.Instance is { } mod)
                UnitHelper.AddStatModEverywhere(unit, mod, f);
        }
        unit.Value.UnitData.AssignedOfficer.CachedParameterValue = GetUpdatedPrimaryAttributeForOfficerInSlot(officer, slotConfig);
        foreach (var link in asset.StatModLinkList ?? [])
        {
            if (link.Instance is ConditionalStatMod mod)
                ForModulesMeeting(unit, mod, add: true, f);
        }
    }

    /// <summary>
    /// Takes an escort's officer off again: the slot modifiers off the unit and its modules, the conditional
    /// modifiers off the modules meeting them, and the officer record cleared. Nothing without an officer.
    /// </summary>
    public static void CleanupOfficerFromShip(Ptr<Unit> unit, Frame f)
    {
        if (unit.IsNull)
            return;
        ref var assigned = ref unit.Value.UnitData.AssignedOfficer;
        if (assigned.OfficerAO is not { } asset)
            return;
        if (unit.Value.UnitData.BaseData?.OfficerSlotConfigLink.Instance is { } slotConfig)
        {
            foreach (var link in slotConfig.StatModLinkList ?? [])
            {
                if (link.Instance is not { } mod)
                    continue;
                StatModHelper.RemoveStatMod(mod, StatModHelper.MaxModCount, f, ref unit.Value.UnitData._BaseDataStatMods);
                var state = (Mod: mod, Frame: f);
                UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.RemoveStatMod(ref module, s.Mod, s.Frame), ref state, f);
            }
            foreach (var link in asset.StatModLinkList ?? [])
            {
                if (link.Instance is ConditionalStatMod mod)
                    ForModulesMeeting(unit, mod, add: false, f);
            }
        }
        assigned = default;
    }

    private static void ForModulesMeeting(Ptr<Unit> unit, ConditionalStatMod mod, bool add, Frame f)
    {
        var state = (Mod: mod, Add: add, Frame: f);
        UnitHelper.IterateOverModules(unit, static (u, ref module, ref s) =>
        {
            if (!StatModHelper.TestModuleMeetsConditions(in module, u, s.Mod))
                return;
            if (s.Add)
                UnitModuleHelper.AddStatMod(ref module, s.Mod, s.Frame);
            else
                UnitModuleHelper.RemoveStatMod(ref module, s.Mod, s.Frame);
        }, ref state, f);
    }

    /// <summary>
    /// An officer on a flagship module: records the officer (instance seed, level, asset), stores its attribute and
    /// adds the slot's modifiers and the officer's conditional modifiers the module meets.
    /// </summary>
    public static void AssignOfficerToModule(ref UnitModule module, Ptr<Unit> unit, SimOfficer officer, Frame f)
    {
        var config = module.ModuleConfig;
        if (config == null)
        {
            DebugLogHelper.Error(f, "Cannot assign officer to module with undefied module config!");
            return;
        }
        var slotConfig = config.OfficerSlotConfigLink.Instance;
        if (slotConfig == null)
        {
            DebugLogHelper.Error(f, "Cannot assign officer to module with undefied OfficerSlot Config!");
            return;
        }
        var asset = GetOfficerAsset(officer);
        module.AssignedOfficer.InstanceId = officer.GetSeed();
        module.AssignedOfficer.Level = officer.Level;
        module.AssignedOfficer.OfficerAO = asset;
        if (asset == null)
        {
            DebugLogHelper.Error(f, "Unable to get asset object for officer with itemId: " + officer.ItemId);
            return;
        }
        module.AssignedOfficer.CachedParameterValue = GetUpdatedPrimaryAttributeForOfficerInSlot(officer, slotConfig);
        foreach (var link in slotConfig.StatModLinkList ?? [])
        {
            if (link.Instance is { } mod)
                UnitModuleHelper.AddStatMod(ref module, mod, f);
        }
        foreach (var link in asset.StatModLinkList ?? [])
        {
            if (link.Instance is ConditionalStatMod mod && StatModHelper.TestModuleMeetsConditions(in module, unit, mod))
                UnitModuleHelper.AddStatMod(ref module, mod, f);
        }
    }

    /// <summary>Takes the slot's modifiers and the officer's conditional ones off the module and clears its officer; nothing for a module without slot config.</summary>
    public static void CleanupOfficerFromModule(ref UnitModule module, Frame f)
    {
        var slotConfig = module.ModuleConfig?.OfficerSlotConfigLink.Instance;
        if (slotConfig == null)
            return;
        foreach (var link in slotConfig.StatModLinkList ?? [])
        {
            if (link.Instance is { } mod)
                UnitModuleHelper.RemoveStatMod(ref module, mod, f);
        }
        if (module.AssignedOfficer.OfficerAO?.StatModLinkList is { } list)
        {
            foreach (var link in list)
            {
                if (link.Instance is ConditionalStatMod mod)
                    UnitModuleHelper.RemoveStatMod(ref module, mod, f);
            }
        }
        module.AssignedOfficer = default;
    }

    /// <summary>The module officers of the squad in the slot, when it is in play; the unit's own modifiers and officer stay.</summary>
    public static void CleanupOfficerFromSquad(in SquadDef squadDef, Frame f)
    {
        var unit = f.GetUnit(squadDef.UnitRef);
        if (unit.IsNull)
            return;
        UnitHelper.IterateOverModules(unit, static (_, ref module, ref frame) => CleanupOfficerFromModule(ref module, frame), ref f, f);
    }

    public static bool GetIfPlayerAlreadyHasSkill(Ptr<TavrinPlayer> player, SkillBase skill, Frame f)
    {
        for (var i = 0; i < SkillSystem.SkillSlots; i++)
        {
            if (player.Value.PlayerInfo.Skills(i)._SkillConfig.Id == skill.Id)
                return true;
        }
        return false;
    }

    /// <summary>The officer's attribute that the slot stores, grown by the officer's level, as a whole number; 0 when anything is missing or for <c>None</c>.</summary>
    public static FP GetUpdatedPrimaryAttributeForOfficerInSlot(SimOfficer? officer, OfficerSlotConfig? slotConfig)
    {
        if (officer == null || slotConfig == null || GetOfficerAsset(officer) is not { } asset)
            return FP.Zero;
        var attributes = SimOfficer.GenerateAttributes(officer.GetSeed(), officer.Level, asset.Attributes, asset.GetLevelIncreaseMin(), asset.GetLevelIncreaseMax());
        return slotConfig.PrimaryAttribute switch
        {
            OfficerAttribute.Physical => FP.FromInt(attributes.Physical),
            OfficerAttribute.Mind => FP.FromInt(attributes.Mind),
            OfficerAttribute.Aerospace => FP.FromInt(attributes.Aerospace),
            _ => FP.Zero,
        };
    }
}
