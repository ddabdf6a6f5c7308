using Tavrin.Framework.Enums;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg;
using Tavrin.Model.Simulation;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>An officer: where it serves, its officer row and its attributes, grown from its id by its level.</summary>
public class OfficerData : ItemData
{
    public override bool IsUpgradable => false;

    /// <summary>Custom data "Location"; None when absent or unreadable.</summary>
    public OfficerLocation Location =>
        CustomData != null && CustomData.TryGetValue("Location", out var text) && EnumHelper.TryParseValue<OfficerLocation>(text, out var location)
            ? location
            : OfficerLocation.None;

    public int LocationIndex => Instance?.GetFromCustomData("LocationIndex", 0) ?? 0;

    public OfficerObject? OfficerObject => _GameData?.OfficerDataCenter?.GetDataElement(TypeId);

    public Job Job => OfficerObject?.Job ?? default;

    public string? SkillId => OfficerObject?.SkillLink;

    public List<ConditionalStatModElement> StatMods => GetStatMods(OfficerObject);

    public override List<IStat> GetStats(int upgrades) => [.. GetAttributeStats(), .. GetStatMods(StatMods)];

    public override int CalculateGearScore() => 0;

    /// <summary>
    /// The officer's skill: only for an officer on the bridge of one of the player's flagships whose row names a known
    /// skill that is active on that flagship.
    /// </summary>
    public SkillInfoBase? GetSkill()
    {
        var skillId = SkillId;
        if (string.IsNullOrEmpty(skillId) || _GameData?.SkillDataCenter?.GetSkillObject(skillId) is not { } skill)
        {
            return null;
        }

        if (InPlayerInventory || Location != OfficerLocation.Bridge || PlayerData?.GetFlagship(Owner) is not { } flagship || !skill.IsActiveOnFlagship(flagship))
        {
            return null;
        }

        return new OfficerSkillInfo(Location, LocationIndex, 0, skillId);
    }

    /// <summary>The row's base attributes plus, per level, one seeded gain per attribute within the rarity's bounds.</summary>
    public SimOfficer.Attributes GetAttributes()
    {
        var row = OfficerObject;
        if (row == null)
        {
            return default;
        }

        var combat = _GameData?.CombatData;
        var rarity = (int)row.Rarity;
        var min = At(combat?.OfficerLevelIncreaseMin, rarity);
        var max = At(combat?.OfficerLevelIncreaseMax, rarity);
        return SimOfficer.GenerateAttributes(LCGNumberGeneratorString.ConvertSeed(InstanceId), Level, row.Attributes, min, max);
    }

    /// <summary>"Physical", "Mind" and "Aerospace" with the attribute values.</summary>
    public List<IStat> GetAttributeStats()
    {
        var attributes = GetAttributes();
        return
        [
            new StatInt(AttributeKey.Physical.ToString(), attributes.Physical, 0, ModType.None),
            new StatInt(AttributeKey.Mind.ToString(), attributes.Mind, 0, ModType.None),
            new StatInt(AttributeKey.Aerospace.ToString(), attributes.Aerospace, 0, ModType.None),
        ];
    }

    private static int At(IReadOnlyList<int>? list, int index) => list != null && index >= 0 && index < list.Count ? list[index] : 0;
}
