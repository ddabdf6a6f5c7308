using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>One UI colour by its id.</summary>
public class UIColorMappingElement : IHasSpecificType<string>
{
    public string _Id = "";
    public Rgba Color;

    public string Type => _Id;
}
