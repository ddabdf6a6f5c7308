using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>The flagship module slot a slot marker stands for.</summary>
public class FloatingElementConfig_FlagshipSlot : FloatingElementConfigComponent
{
    public SlotConfig SlotConfig;
}
