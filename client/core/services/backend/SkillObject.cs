using Tavrin.Model.Config.Modules;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Client.Core;

/// <summary>One skill row. The skill type stays the sheet's member name until the simulation's skill kinds exist here.</summary>
public class SkillObject : UniqueElement
{
    public const string ItemTagCondition = "ItemTag";

    public string SkillType = "unknown";

    public int CapacitorCost;

    public int Cooldown;

    public int Duration;

    public int TickTime;

    public string AppliedStatModLink = "";

    public List<string> ConditionTypeList = [];

    public List<string> ConditionValueList = [];

    public string VisEffectId = "";

    /// <summary>
    /// Every condition below the shorter list's length holds: an "ItemTag" condition whose tag the object carries.
    /// Any other condition type fails; no conditions pass.
    /// </summary>
    public bool AppliesTo(ITagged tagged)
    {
        var count = Math.Min(ConditionTypeList.Count, ConditionValueList.Count);
        for (var i = 0; i < count; i++)
        {
            if (ConditionTypeList[i] != ItemTagCondition)
            {
                return false;
            }

            if (!Enum.IsDefined(typeof(ItemTag), ConditionValueList[i])
                || !Enum.TryParse<ItemTag>(ConditionValueList[i], false, out var tag)
                || !tagged.Tags.Contains(tag))
            {
                return false;
            }
        }

        return true;
    }
}
