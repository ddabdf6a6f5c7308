using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Economy;

/// <summary>The "ResearchData" sheet; the research item id "{row}_c" finds its row too.</summary>
public class ResearchDataCenter : BoostDataCenter<ResearchObject>
{
    public override DataCenterType DataType => DataCenterType.ResearchData;

    public override ResearchObject? GetDataElement(string? key)
    {
        if (key is not null && key.EndsWith("_c", StringComparison.Ordinal))
        {
            key = key[..^2];
        }

        return base.GetDataElement(key);
    }
}
