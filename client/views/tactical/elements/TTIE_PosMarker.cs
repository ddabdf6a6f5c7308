/*
 * Draws a unit's marker through the TTIR_ShapeRenderer registered as UnitIndicator.
 */
namespace Tavrin.Client.Views;

/// <summary>A shape around a unit.</summary>
public class TTIE_PosMarker : TavrinTacticalInfoElementBase
{
    protected override ITacticalInfoRenderer? GetRenderer() => GetRendererByType<TTIR_ShapeRenderer>(TacticalInfoRendererType.UnitIndicator);
}
