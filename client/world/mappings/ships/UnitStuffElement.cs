using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The template of one unit decoration.</summary>
public class UnitStuffElement : IHasSpecificType<UnitStuff>
{
    public UnitStuff _Type;
    public ObjectTemplate? Prefab;

    public UnitStuff Type => _Type;
}
