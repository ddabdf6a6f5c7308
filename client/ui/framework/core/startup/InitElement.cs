using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>One permanent UI object of the UI start-up: its template and where it goes.</summary>
public class InitElement
{
    public IndirectTemplateReference? PrefabRef;
    public LayerType Layer;
    public int OrderPriority;
}
