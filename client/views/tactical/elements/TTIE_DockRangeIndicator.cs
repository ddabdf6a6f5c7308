namespace Tavrin.Client.Views;

/// <summary>The docking range of a station.</summary>
public class TTIE_DockRangeIndicator : TavrinTacticalInfoElementBase
{
    protected override ITacticalInfoRenderer? GetRenderer() => GetRendererByType<TTIR_ShapeRenderer>(TacticalInfoRendererType.DockRangeIndicator);
}
