using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Entities;

/// <summary>The ship colour sets, each a skin mapping, by colour-set id.</summary>
public class ShipSkinSetMapping : AssetMapping<ShipSkinSetMapping, string, ShipSkinSetMappingElement>
{
}
