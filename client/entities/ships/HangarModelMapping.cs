using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Entities;

/// <summary>The hangar models of each ship id, by slot.</summary>
public class HangarModelMapping : AssetMapping<HangarModelMapping, string, HangarModelMappingShipEntry>
{
}
