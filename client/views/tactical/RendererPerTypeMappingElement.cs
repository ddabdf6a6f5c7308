using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Views;

/// <summary>One renderer template of the tactical overlay.</summary>
public class RendererPerTypeMappingElement : IHasSpecificType<TacticalInfoRendererType>
{
    public TacticalInfoRendererType _Type;
    public ObjectTemplate? Prefab;

    public TacticalInfoRendererType Type => _Type;
}
