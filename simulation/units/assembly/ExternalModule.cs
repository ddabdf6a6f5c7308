using System.Text.Json.Serialization;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Simulation.Units;

/// <summary>A module fitted into an external slot of a ship.</summary>
public class ExternalModule : ModuleConfig, IExternalModule
{
    private OrderedSet<ItemTag>? _tags;

    public _ShipClass ShipClass;

    public FlagshipType FlagshipType;

    /// <summary>The external module's tag set (empty), made once per asset.</summary>
    [JsonIgnore]
    public override OrderedSet<ItemTag> Tags => _tags ??= TagHelper.GetTags(this);
}
