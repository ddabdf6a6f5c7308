using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Views;

/// <summary>The renderer templates of the tactical overlay by renderer type, and the shape renderer's line width.</summary>
public class TacticalInfoDataAsset : DataAsset<TacticalInfoDataAsset>
{
    public List<RendererPerTypeMappingElement> RendererMapping = [];

    public float LineWidth = 1f;

    /// <summary>The first row of the type wins.</summary>
    public ObjectTemplate? GetRendererPrefabForType(TacticalInfoRendererType type)
    {
        foreach (var row in RendererMapping)
        {
            if (row._Type == type)
                return row.Prefab;
        }
        DebugHelper.PrintFormatted(this, LogKind.Error, "Missing TacticalInfoRenderer-Prefab for type: {0}", type.ToString());
        return null;
    }
}
