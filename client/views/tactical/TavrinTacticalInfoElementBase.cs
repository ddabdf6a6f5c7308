using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The game's overlay element: it takes its renderer as a pooled instance of the data asset's template.</summary>
public abstract class TavrinTacticalInfoElementBase : TacticalInfoElementBase<TavrinTacticalInfoHandler, TacticalInfoType, TavrinTacticalInfoContainer>
{
    public TacticalInfoDataAsset? DataAsset { get; protected set; }

    public override void Setup(ITacticalInfoHandler handler, ITacticalInfoContainer info, object?[] additionalParameters)
    {
        DataAsset = TacticalInfoDataAsset.GetAsset();
        base.Setup(handler, info, additionalParameters);
    }

    /// <summary>A reset instance under the handler's root, or none (logged) without template or component.</summary>
    public TRenderer? GetRendererByType<TRenderer>(TacticalInfoRendererType type) where TRenderer : TavrinTacticalInfoRendererBase
    {
        var template = DataAsset?.GetRendererPrefabForType(type);
        if (template == null)
            return null;
        var component = template.Root.Get<TRenderer>();
        if (component == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "TacticalInfoRenderer doesn't implement IPoolable! RendererType: {0}", typeof(TRenderer).Name);
            return null;
        }
        var provider = DIContainer.GetImplementationFor<IAssetProvider>();
        return provider?.GetAsset<TRenderer>(component, _MyHandler?.Root);
    }
}
