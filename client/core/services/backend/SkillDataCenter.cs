/*
 * Builds a SkillObject from a sheet row, parsing each column on its own. Only a successful parse
 * overwrites a field, so one bad cell leaves the rest of the skill intact.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Core;

/// <summary>The "SkillData" sheet: one skill per row.</summary>
public class SkillDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.SkillData;

    /// <summary>A new skill object of the row; null when the sheet has no row. Bad or missing cells keep their default.</summary>
    public SkillObject? GetSkillObject(string uniqueId)
    {
        // Tested first so that an unknown id gives null, not a skill made of defaults.
        if (!HasElement(uniqueId))
            return null;
        var row = GetElement(uniqueId);
        var skill = new SkillObject { UniqueId = uniqueId };
        if (TryParseValue<string>(row, "SkillType", out var skillType))
            skill.SkillType = skillType;
        if (TryParseValue<int>(row, "CapacitorCost", out var capacitor))
            skill.CapacitorCost = capacitor;
        if (TryParseValue<int>(row, "Cooldown", out var cooldown))
            skill.Cooldown = cooldown;
        if (TryParseValue<int>(row, "Duration", out var duration))
            skill.Duration = duration;
        if (TryParseValue<int>(row, "TickTime", out var tick))
            skill.TickTime = tick;
        if (TryParseValue<string>(row, "VisEffectId", out var effect))
            skill.VisEffectId = effect;
        if (TryParseValue<string>(row, "AppliedStatModLink", out var link))
            skill.AppliedStatModLink = link;
        // The null test keeps the initial empty list, since AppliesTo reads its Count. Unequal
        // lengths pass here: with 3 types and 2 values, AppliesTo checks only the first 2 pairs.
        if (TryParseList<string>(row, "ConditionTypeList", out var types) && types != null)
            skill.ConditionTypeList = types;
        if (TryParseList<string>(row, "ConditionValueList", out var values) && values != null)
            skill.ConditionValueList = values;
        return skill;
    }
}
