using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The mission templates ("MissionTemplateData"), with single-level inheritance from a parent row.</summary>
public class MissionTemplateDataCenter : SimpleElementDataCenter<MissionTemplate>
{
    public override DataCenterType DataType => DataCenterType.MissionTemplateData;

    /// <summary>
    /// After every row is parsed, each child inherits in sheet order and in place: a parent that
    /// inherits itself passes its inherited values on only when it comes earlier in the sheet.
    /// </summary>
    protected override void CacheElements()
    {
        base.CacheElements();
        foreach (var template in CachedElements.Values)
        {
            if (!string.IsNullOrEmpty(template.InstanceId) && CachedElements.TryGetValue(template.InstanceId, out var parent))
            {
                template.LoadInheritedFromParent(parent);
            }
        }
    }

    /// <summary>One matching template drawn by weight (one draw), or none without a draw.</summary>
    public MissionTemplate? GetWeightedRandom(IRandomNumberGenerator rng, Func<MissionTemplate, bool> predicate) =>
        GetWeightedRandom(predicate, rng, t => t.Weight);
}
