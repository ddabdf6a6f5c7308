namespace Tavrin.Client.Views;

/// <summary>The attack line of a unit.</summary>
public class TTIE_AttackIndicator : TavrinTacticalInfoElementBase
{
    protected override ITacticalInfoRenderer? GetRenderer() => GetRendererByType<TTIR_EntityToEntityLine>(TacticalInfoRendererType.AttackTargetIndicator);
}
