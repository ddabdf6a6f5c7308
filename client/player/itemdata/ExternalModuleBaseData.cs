using System.Globalization;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Player;

/// <summary>A weapon, engine, sensor or hangar module, configured by its row of the module sheet.</summary>
public abstract class ExternalModuleBaseData<T> : ModuleBaseData<T>
    where T : ModuleDataElement
{
    /// <summary>Modules up to this level can still be upgraded.</summary>
    public const int MAX_UPGRADABLE_LEVEL = 8;

    public override bool IsInternal => false;

    public override T? ConfigData => ModuleDC?.GetModule<T>(TypeId);

    public override bool IsUpgradable => Level <= MAX_UPGRADABLE_LEVEL;

    /// <summary>"upgrade_Weapon_t{tier}" for weapon slots, "upgrade_Module_t{tier}" for all others.</summary>
    public static string GetUpgradeBaseId(SlotType slotType, int tier) =>
        string.Format(CultureInfo.InvariantCulture, "upgrade_{0}_t{1}", slotType == SlotType.Weapon ? "Weapon" : "Module", tier);

    /// <summary>The upgrade blueprint for the module at its current level, scaled by the item's upgrade modifiers.</summary>
    public BlueprintObject? GetUpgradeData()
    {
        var type = Instance.ItemType;
        var mods = ItemTypeHelpers.ValueModifers(type);
        return BlueprintDC?.GetUpgradeBlueprint(GetUpgradeBaseId(SlotType, type.Tier), Level, mods.UResourceMod, mods.UCreditsMod);
    }
}
