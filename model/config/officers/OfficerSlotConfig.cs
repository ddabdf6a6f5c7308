using Tavrin.Model.DataCenters;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Config.Officers;

/// <summary>A row of "OfficerSlotConfig": which attribute counts in a slot and its value-based modifiers.</summary>
public class OfficerSlotConfig : DataElement
{
    public AttributeKey PrimaryAttribute { get; private set; }

    /// <summary>Ids of "ValueBasedStatMod" rows.</summary>
    public List<string> StatModLinkList { get; private set; } = [];

    public override void Setup(IDictionary<string, string> config)
    {
        PrimaryAttribute = Extract(config, "PrimaryAttribute", AttributeKey.None);
        StatModLinkList = ExtractListOf<string>(config, "StatModLinkList");
    }

    public override string ToString() => "OfficerSlotConfig: " + PrimaryAttribute;
}
