using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The hangar models of each ship id, by slot.</summary>
public class HangarModelMapping : AssetMapping<HangarModelMapping, string, HangarModelMappingShipEntry>
{
}
