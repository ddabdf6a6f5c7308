namespace Tavrin.Client.Views;

/// <summary>The feedback under a dragged unit.</summary>
public class TTIE_MoveDragIndicator : TavrinTacticalInfoElementBase
{
    protected override ITacticalInfoRenderer? GetRenderer() => GetRendererByType<TTIR_UnitDragIndicatorRenderer>(TacticalInfoRendererType.DragMoveIndicator);
}
