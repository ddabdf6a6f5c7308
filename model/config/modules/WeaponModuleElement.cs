/*
 * Adds the mounting type, the classification and the weapon-system row id to the shared module
 * columns. The module reports no stats of its own: BaseStats is empty, and the inherited
 * GetBaseStat wraps the constant 0 from GetBaseValue.
 */
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>A weapon module row; its numbers come from its weapon-system and weapon-effect rows.</summary>
public class WeaponModuleElement : ModuleDataElement
{
    public WeaponType Type { get; private set; }

    public WeaponClassification Classification { get; private set; }

    public string? WeaponSystemLink { get; private set; }

    public override IEnumerable<IStatValue> BaseStats => [];

    public override void Setup(IDictionary<string, string> config)
    {
        // Fills shared columns such as Size and StatModLinkList, which would otherwise keep their
        // defaults.
        base.Setup(config);
        Type = Extract(config, "Type", WeaponType.unknown);
        Classification = Extract(config, "Classification", WeaponClassification.unknown);
        WeaponSystemLink = Extract<string?>(config, "WeaponSystemLink", null);
    }

    public override float GetBaseValue(StatType stat) => 0f;
}
