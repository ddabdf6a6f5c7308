namespace Tavrin.Client.UI.Hud;

/// <summary>A tapped module slot of the flagship.</summary>
public class ContextDisplay_SlotConfig
{
    public SlotConfig Slot;
}
