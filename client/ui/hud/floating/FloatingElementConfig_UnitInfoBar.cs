using Tavrin.Client.Entities;
using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>The unit whose info bars the element shows.</summary>
public class FloatingElementConfig_UnitInfoBar : FloatingElementConfigComponent
{
    public TavrinEntity? Entity;
}
