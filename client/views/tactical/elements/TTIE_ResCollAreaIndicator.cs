namespace Tavrin.Client.Views;

/// <summary>The working area of a collector.</summary>
public class TTIE_ResCollAreaIndicator : TavrinTacticalInfoElementBase
{
    protected override ITacticalInfoRenderer? GetRenderer() => GetRendererByType<TTIR_ShapeToShape>(TacticalInfoRendererType.ResTargetAreaRenderer);
}
