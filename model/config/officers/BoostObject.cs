using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>A row that grants stat modifiers ("StatModLinkList"): officers, clans, research.</summary>
public abstract class BoostObject : DataElement
{
    public List<string> StatModIds { get; private set; } = [];

    public override void Setup(IDictionary<string, string> config)
    {
        StatModIds = ExtractListOf<string>(config, "StatModLinkList");
    }
}
