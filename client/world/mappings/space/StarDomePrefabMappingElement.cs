using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The templates of one star size of the star dome.</summary>
public class StarDomePrefabMappingElement : IHasSpecificType<StarSize>
{
    public string name = "";
    public StarSize _Id;
    public List<ObjectTemplate?> Prefabs = new();

    public StarSize Type => _Id;
}
