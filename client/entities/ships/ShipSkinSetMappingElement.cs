using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Entities;

/// <summary>A ship colour set: its skin mapping, keyed by that mapping's name.</summary>
public class ShipSkinSetMappingElement : IHasSpecificType<string>
{
    public string Name = "";
    public ShipSkinMapping? ShipSkinMapping;

    public string Type => Name;
}
