using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Entities;

/// <summary>The engine models of each ship id.</summary>
public class EngineModelMapping : AssetMapping<EngineModelMapping, string, EngineModelMappingEntry>
{
}
