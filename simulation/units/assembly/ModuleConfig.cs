using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Simulation.Units;

/// <summary>Base of the module assets: tier, size, health and the modifiers of each module level.</summary>
public abstract class ModuleConfig : SimAsset, ITagged
{
    public int Tier;

    public _ModuleSize Size;

    public int GridUsage;

    public int ModuleHealth;

    public int ModuleArmor;

    /// <summary>One modifier per module level.</summary>
    public List<StatModLink>? StatModLinkList;

    public OfficerSlotConfigLink OfficerSlotConfigLink;

    public List<StatModLink>? NativeStatModLinkList;

    /// <summary>The item tags of the module, which conditional modifiers test.</summary>
    [JsonIgnore]
    public abstract OrderedSet<ItemTag> Tags { get; }
}
