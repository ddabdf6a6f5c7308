using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.World;

/// <summary>The templates of unit decorations, by type or by the type's exact name.</summary>
public class UnitStuffMapping : AssetMapping<UnitStuffMapping, UnitStuff, UnitStuffElement>
{
    public ObjectTemplate? GetPrefabForType(UnitStuff type)
    {
        var element = GetElementForType(type);
        if (element != null)
            return element.Prefab;
        DebugHelper.PrintFormatted(LogKind.Error, "Unable to get Prefab for type: {0}", type.ToString());
        return null;
    }

    /// <summary>None (also what a failed parse gives) yields nothing without a further line.</summary>
    public ObjectTemplate? GetPrefabForName(string name)
    {
        var type = EnumHelper.ParseValue<UnitStuff>(name);
        return type == UnitStuff.None ? null : GetPrefabForType(type);
    }
}
