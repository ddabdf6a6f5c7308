using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The orbit lines of each kind of astronomical body.</summary>
public class OrbitVisualConfigMapping : AssetMapping<OrbitVisualConfigMapping, AstronomicalType, OrbitVisualConfigMappingElement>
{
    /// <summary>A copy of the kind's config; unmapped: width 0, no points, no material.</summary>
    public OrbitVisualConfig GetVisualConfigForType(AstronomicalType type) => GetElementForType(type)?.VisualConfig?.Copy() ?? new OrbitVisualConfig();
}
