namespace Tavrin.Client.Views;

/// <summary>The move line of a unit.</summary>
public class TTIE_MoveIndicator : TavrinTacticalInfoElementBase
{
    protected override ITacticalInfoRenderer? GetRenderer() => GetRendererByType<TTIR_ShapeToShape>(TacticalInfoRendererType.MoveIndicator);
}
