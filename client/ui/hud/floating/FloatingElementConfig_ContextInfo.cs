using Tavrin.Client.Entities;
using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>What the action popup is about: one of an entity, a map location or a flagship slot.</summary>
public class FloatingElementConfig_ContextInfo : FloatingElementConfigComponent
{
    public TavrinEntity? Entity;
    public ContextDisplay_LocationConfig? LocationConfig;
    public SlotConfig? Slot;
}
