using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The skybox props of a mission id or of a mission mode's name.</summary>
public class SkyboxPropsSet : IHasSpecificType<string>
{
    public string _Id = "";
    public List<PropPlacement> Placements = new();

    public string Type => _Id;
}
