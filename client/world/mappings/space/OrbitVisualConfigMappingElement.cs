using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The orbit line of one kind of astronomical body.</summary>
public class OrbitVisualConfigMappingElement : IHasSpecificType<AstronomicalType>
{
    public string name = "";
    public AstronomicalType _Id;
    public OrbitVisualConfig VisualConfig = new();

    public AstronomicalType Type => _Id;
}
